using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Plinkaro.Engine.Physics;

/// <summary>A shape made from mesh vertices: their convex hull, or the triangles themselves.</summary>
/// <remarks>
/// With <see cref="Convex"/> (the default) the collider is the convex hull of <see cref="Vertices"/> and may sit on
/// a moving body. Without it, <see cref="Triangles"/> (three vertex indices per triangle) is used as a fixed
/// triangle surface: it collides only as part of a static body; on a body with a <see cref="RigidBody"/> the
/// convex hull is used instead. Set both lists before the object enters the scene.
/// </remarks>
public sealed class MeshCollider : Collider
{
    private bool _convex = true;

    public List<Vector3> Vertices { get; } = new();

    /// <summary>Vertex indices, three per triangle; read only when <see cref="Convex"/> is false.</summary>
    public List<int> Triangles { get; } = new();

    public bool Convex { get => _convex; set { _convex = value; Invalidate(); } }

    internal override IEnumerable<RigidBodyShape> BuildShapes(Vector3 scale)
    {
        if (Vertices.Count == 0) yield break;
        var points = Vertices.Select(v => ((v + Center) * scale).ToJ()).ToArray();
        var asSurface = !_convex && Triangles.Count >= 3 && AttachedRigidBody is null;
        if (!asSurface)
        {
            yield return new PointCloudShape(points);
            yield break;
        }
        var triangles = new List<JTriangle>(Triangles.Count / 3);
        for (var i = 0; i + 2 < Triangles.Count; i += 3)
            triangles.Add(new JTriangle(points[Triangles[i]], points[Triangles[i + 1]], points[Triangles[i + 2]]));
        foreach (var shape in TriangleShape.CreateAllShapes(new TriangleMesh(triangles, true)))
            yield return shape;
    }
}
