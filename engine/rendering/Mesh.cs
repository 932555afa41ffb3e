using System.Numerics;

namespace Plinkaro.Engine.Rendering;

/// <summary>
/// Triangle mesh data held on the CPU: positions, normals, optional texture coordinates and colours, and
/// triangle indices. Drawing backends upload it once, on first draw, and again only after <see cref="MarkChanged"/>.
/// </summary>
/// <remarks>
/// Winding: a triangle (a, b, c) faces the side that <c>cross(b - a, c - a)</c> points to (clockwise seen from its
/// front in this left-handed world); back faces are culled. At most 65535 vertices, so indices fit 16 bits.
/// One mesh may be shared by any number of renderers.
/// </remarks>
public sealed partial class Mesh
{
    public const int MaxVertices = 65535;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, int[] indices, Vector2[]? uvs = null, Color[]? colors = null)
    {
        if (positions.Length > MaxVertices) throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices.", nameof(positions));
        if (normals.Length != positions.Length) throw new ArgumentException("One normal per vertex.", nameof(normals));
        if (uvs is not null && uvs.Length != positions.Length) throw new ArgumentException("One texture coordinate per vertex.", nameof(uvs));
        if (colors is not null && colors.Length != positions.Length) throw new ArgumentException("One colour per vertex.", nameof(colors));
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices come in triangles.", nameof(indices));
        foreach (var i in indices)
            if ((uint)i >= (uint)positions.Length) throw new ArgumentOutOfRangeException(nameof(indices), $"Index {i} is out of range.");
        Name = name;
        Positions = positions;
        Normals = normals;
        Indices = indices;
        Uvs = uvs;
        Colors = colors;
        Bounds = ComputeBounds(positions);
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[]? Uvs { get; }
    public Color[]? Colors { get; }
    public int[] Indices { get; }
    public int TriangleCount => Indices.Length / 3;
    /// <summary>The box around every vertex, in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }
    /// <summary>Grows on every change, so a backend can tell that its uploaded copy is stale.</summary>
    public int Version { get; private set; }

    /// <summary>Call after editing the arrays in place: recomputes the bounds and has backends upload again.</summary>
    public void MarkChanged()
    {
        Bounds = ComputeBounds(Positions);
        Version++;
    }

    private static Bounds ComputeBounds(Vector3[] positions)
    {
        if (positions.Length == 0) return default;
        var min = positions[0];
        var max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return Bounds.FromMinMax(min, max);
    }

    public override string ToString() => Name;
}
