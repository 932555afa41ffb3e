/*
 * Checks generated meshes for size, centring, unit normals, valid indices and winding, and checks
 * that the Mesh constructor refuses data that does not fit together. One theory runs the rows of
 * Shapes through the same checks, so a new shape needs only a row with its expected bounding size.
 */
using System.Numerics;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Tests.Engine.Rendering;

public class MeshShapeTests
{
    /// <summary>
    /// A row holds a name for the failure messages, the mesh and its full size, not its radius: the
    /// coarse sphere of radius 2 expects 4 on each axis, and flat shapes expect 0 in y.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Shapes => new()
    {
        { "sphere", Mesh.Sphere(), new Vector3(1, 1, 1) },
        { "coarse sphere", Mesh.Sphere(2f, 4, 6), new Vector3(4, 4, 4) },
        { "box", Mesh.Box(new Vector3(1, 2, 3)), new Vector3(1, 2, 3) },
        { "plane", Mesh.Plane(4, 6), new Vector3(4, 0, 6) },
        { "cylinder", Mesh.Cylinder(0.5f, 2f, 12), new Vector3(1, 2, 1) },
        { "ring", Mesh.Ring(0.6f, 1f, 20), new Vector3(2, 0, 2) },
        { "disc", Mesh.Disc(1f, 20), new Vector3(2, 0, 2) },
        { "cone", Mesh.Cone(0.5f, 1.5f, 10), new Vector3(1, 1.5f, 1) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_are_centred_closed_over_their_indices_and_face_outwards(string name, Mesh mesh, Vector3 size)
    {
        Assert.True(mesh.TriangleCount > 0, name);
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Positions.Length - 1));
        Assert.Equal(mesh.Positions.Length, mesh.Uvs!.Length);
        // Low-poly rims fall a little short of the round shape's size, never beyond it.
        var s = mesh.Bounds.Size;
        // The first term is how far the size exceeds the expected one, the second how far it falls
        // under 85% of it, and both must be about zero. For the coarse sphere each axis may thus
        // lie between 3.4 and 4.
        Assert.True(Vector3.Max(s - size, Vector3.Zero).Length() < 1e-4f && Vector3.Min(s - size * 0.85f, Vector3.Zero).Length() < 1e-4f,
            $"{name}: size {s}, expected about {size}");
        Assert.True(mesh.Bounds.Center.Length() < 0.01f, $"{name}: centre {mesh.Bounds.Center}");

        // Winding decides what is culled: cross(b - a, c - a) must point the way the surface faces.
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // The summed corner normals give the side the surface faces. The strict comparison
            // below also rejects a triangle without area, as its cross product is zero.
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{name}: triangle {t / 3} faces inwards");
        }
    }

    [Fact]
    public void Spheres_stay_low_poly_by_default()
    {
        Assert.InRange(Mesh.Sphere().TriangleCount, 100, 300);
    }

    [Fact]
    public void Bad_data_is_refused()
    {
        var points = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        // Assert.Throws wants the exact type, so an index past the three points must give
        // ArgumentOutOfRangeException, while two indices, which make no whole triangle, and one
        // normal for three points must give a plain ArgumentException.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Mesh("bad", points, points, new[] { 0, 1, 3 }));
        Assert.Throws<ArgumentException>(() => new Mesh("bad", points, points, new[] { 0, 1 }));
        Assert.Throws<ArgumentException>(() => new Mesh("bad", points, new[] { Vector3.UnitY }, new[] { 0, 1, 2 }));
    }
}
