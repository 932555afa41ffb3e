using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Scenes.Side;

/// <summary>The car game's procedural meshes: the ground pieces as solid slabs with a grass top, seen from the side.</summary>
public static class SideMeshes
{
    /// <summary>Half the depth of the ground slabs along z.</summary>
    public const float HalfDepth = 1.6f;
    private const float GrassDepth = 0.3f;

    /// <summary>
    /// A slab under the line <paramref name="top"/> down to <paramref name="bottom"/>: front face towards the camera
    /// (−z) with a grass band along the top, the walkable top surface, and the end walls.
    /// </summary>
    public static Mesh Ground(IReadOnlyList<Vector2> top, float bottom, Color grass, Color grassTop, Color dirt)
    {
        var m = new Builder();
        var front = -Vector3.UnitZ;
        for (var i = 1; i < top.Count; i++)
        {
            var (a, b) = (top[i - 1], top[i]);
            // Front face: grass band, then dirt down to the bottom.
            m.Quad(front, grass, F(a.X, a.Y), F(b.X, b.Y), F(b.X, b.Y - GrassDepth), F(a.X, a.Y - GrassDepth));
            m.Quad(front, dirt, F(a.X, a.Y - GrassDepth), F(b.X, b.Y - GrassDepth), F(b.X, bottom), F(a.X, bottom));
            var along = Vector2.Normalize(b - a);
            var up = new Vector3(-along.Y, along.X, 0);
            m.Quad(up, grassTop, new(a.X, a.Y, -HalfDepth), new(b.X, b.Y, -HalfDepth), new(b.X, b.Y, HalfDepth), new(a.X, a.Y, HalfDepth));
        }
        foreach (var (p, n) in new[] { (top[0], -Vector3.UnitX), (top[^1], Vector3.UnitX) })
            m.Quad(n, dirt, new(p.X, p.Y, -HalfDepth), new(p.X, p.Y, HalfDepth), new(p.X, bottom, HalfDepth), new(p.X, bottom, -HalfDepth));
        return m.Build("Ground");

        static Vector3 F(float x, float y) => new(x, y, -HalfDepth);
    }

    /// <summary>Collects coloured quads, each turned to face along its normal.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Color> _colors = new();
        private readonly List<int> _indices = new();

        public void Quad(Vector3 normal, Color color, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            var first = _positions.Count;
            foreach (var p in new[] { a, b, c, d })
            {
                _positions.Add(p);
                _normals.Add(normal);
                _colors.Add(color);
            }
            Triangle(first, first + 1, first + 2);
            Triangle(first, first + 2, first + 3);
        }

        private void Triangle(int a, int b, int c)
        {
            var cross = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            if (cross.LengthSquared() < 1e-12f) return;
            if (Vector3.Dot(cross, _normals[a]) < 0) (b, c) = (c, b);
            _indices.AddRange([a, b, c]);
        }

        public Mesh Build(string name) =>
            new(name, _positions.ToArray(), _normals.ToArray(), _indices.ToArray(), null, _colors.ToArray());
    }
}
