using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Plinkaro.Engine.Physics2D;

/// <summary>A convex polygon of up to <see cref="MaxPoints"/> corners (local units, shifted by <see cref="Collider2D.Offset"/>).</summary>
/// <remarks>A polygon that is not convex, has too many corners or no area builds no shape and logs why.</remarks>
public sealed class PolygonCollider2D : Collider2D
{
    /// <summary>The most corners one polygon may have.</summary>
    public const int MaxPoints = 8;

    private IReadOnlyList<Vector2> _points = [];

    /// <summary>The corners in either winding order. Replace the list to change the shape.</summary>
    public IReadOnlyList<Vector2> Points { get => _points; set { _points = value.ToArray(); Invalidate(); } }

    internal override IEnumerable<Shape> BuildShapes(ShapePlacement placement)
    {
        var vertices = new Vertices(_points.Select(p => placement.Map(Offset + p).ToA()));
        if (vertices.Count is < 3 or > MaxPoints || vertices.GetArea() < 1e-6f)
        {
            Runtime.Log.Error($"Polygon of '{GameObject.Name}' needs 3 to {MaxPoints} corners around some area; it has no shape.");
            return [];
        }
        vertices.ForceCounterClockWise();
        if (!vertices.IsConvex())
        {
            Runtime.Log.Error($"Polygon of '{GameObject.Name}' is not convex; it has no shape.");
            return [];
        }
        return [new PolygonShape(vertices, 1f)];
    }
}
