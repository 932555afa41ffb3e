using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Plinkaro.Engine.Physics2D;

/// <summary>
/// An open line through <see cref="Points"/> (local units, shifted by <see cref="Collider2D.Offset"/>): the ground of a
/// track. It has no inside, so it never weighs anything; bodies touch it from either side.
/// </summary>
/// <remarks>Neighbouring segments share their corners, so a wheel rolls over a joint without catching on it.</remarks>
public sealed class EdgeCollider2D : Collider2D
{
    private IReadOnlyList<Vector2> _points = [];

    /// <summary>The line's corners in order; fewer than two build nothing. Replace the list to change the line.</summary>
    public IReadOnlyList<Vector2> Points { get => _points; set { _points = value.ToArray(); Invalidate(); } }

    internal override IEnumerable<Shape> BuildShapes(ShapePlacement placement)
    {
        var mapped = _points.Select(p => placement.Map(Offset + p).ToA()).ToList();
        // Corners closer than the library's tolerance would make a zero-length segment.
        for (var i = mapped.Count - 1; i > 0; i--)
            if (Vector2.Distance(mapped[i].ToN(), mapped[i - 1].ToN()) < 0.01f) mapped.RemoveAt(i);
        if (mapped.Count < 2) return [];
        if (mapped.Count == 2) return [new EdgeShape(mapped[0], mapped[1])];
        return [new ChainShape(new Vertices(mapped), false)];
    }
}
