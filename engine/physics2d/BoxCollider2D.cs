using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Plinkaro.Engine.Physics2D;

/// <summary>A rectangle of <see cref="Size"/> (local units, scaled by the object) centred on <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height, default 1 x 1.</summary>
    public Vector2 Size { get => _size; set { _size = Vector2.Abs(value); Invalidate(); } }

    internal override IEnumerable<Shape> BuildShapes(ShapePlacement placement)
    {
        var h = _size / 2;
        var corners = new[] { new Vector2(-h.X, -h.Y), new Vector2(h.X, -h.Y), new Vector2(h.X, h.Y), new Vector2(-h.X, h.Y) };
        var vertices = new Vertices(corners.Select(c => placement.Map(Offset + c).ToA()));
        if (vertices.GetArea() < 1e-6f) return [];
        vertices.ForceCounterClockWise();
        return [new PolygonShape(vertices, 1f)];
    }
}
