using System.Numerics;

namespace Plinkaro.Engine.Rendering;

/// <summary>Collects vertices and triangles for procedural meshes, fixing each triangle's winding.</summary>
/// <remarks>
/// A triangle is wound so that it faces along the sum of its vertex normals, so callers give normals and never
/// think about winding. Triangles without area are dropped. <see cref="Build"/> copies the lists: the builder may
/// go on collecting for another mesh.
/// </remarks>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    /// <summary>Number of vertices added so far; the index the next <see cref="Add"/> returns.</summary>
    public int VertexCount => _positions.Count;

    /// <summary>Adds a vertex (its normal is normalized) and returns its index.</summary>
    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>Adds the triangle so that it faces along its vertex normals; drops triangles without area.</summary>
    public void Triangle(int a, int b, int c)
    {
        var cross = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (cross.LengthSquared() < 1e-12f) return;
        var outward = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(cross, outward) < 0) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Two triangles over the corners a, b, c, d taken around the quad.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>
    /// A quad in every cell of a grid of vertices added row by row from <paramref name="first"/>: <paramref name="rows"/>
    /// + 1 rows of <paramref name="columns"/> + 1 vertices.
    /// </summary>
    public void GridQuads(int first, int rows, int columns)
    {
        var row = columns + 1;
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
            {
                var a = first + r * row + c;
                Quad(a, a + 1, a + row + 1, a + row);
            }
    }

    /// <summary>A flat annulus (a fan when the inner radius is 0) around the y axis at height <paramref name="y"/>.</summary>
    public void Disc(float innerRadius, float outerRadius, float y, Vector3 normal, int segments)
    {
        var first = _positions.Count;
        for (var s = 0; s <= segments; s++)
        {
            var angle = MathF.Tau * s / segments;
            var dir = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
            var uv = new Vector2(dir.X, dir.Z);
            Add(dir * outerRadius + new Vector3(0, y, 0), normal, uv * 0.5f + new Vector2(0.5f));
            Add(dir * innerRadius + new Vector3(0, y, 0), normal, uv * (0.5f * innerRadius / outerRadius) + new Vector2(0.5f));
        }
        for (var s = 0; s < segments; s++)
        {
            var o = first + s * 2;
            if (innerRadius > 0) Quad(o, o + 2, o + 3, o + 1);
            else Triangle(o, o + 2, o + 1);
        }
    }

    public Mesh Build(string name) => new(name, _positions.ToArray(), _normals.ToArray(), _indices.ToArray(), _uvs.ToArray());
}
