using System.Numerics;
using System.Runtime.CompilerServices;

namespace Plinkaro.Engine.Rendering;

/// <summary>The six planes of a view-projection, for sphere tests.</summary>
internal readonly struct Frustum
{
    [InlineArray(6)]
    private struct Planes
    {
        private Vector4 _first;
    }

    // Inline, not an array: a frustum is made for every camera of every frame.
    private readonly Planes _planes;

    /// <summary>Planes of <c>clip = world * viewProjection</c>, normals pointing inside.</summary>
    public Frustum(Matrix4x4 m)
    {
        // Column j of the row-vector matrix pairs with clip component j.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes[0] = w + x;
        _planes[1] = w - x;
        _planes[2] = w + y;
        _planes[3] = w - y;
        _planes[4] = w + z;
        _planes[5] = w - z;
        for (var i = 0; i < 6; i++)
        {
            var p = _planes[i];
            _planes[i] = p / new Vector3(p.X, p.Y, p.Z).Length();
        }
    }

    public bool Intersects(Vector3 center, float radius)
    {
        foreach (var p in _planes)
            if (p.X * center.X + p.Y * center.Y + p.Z * center.Z + p.W < -radius) return false;
        return true;
    }
}
