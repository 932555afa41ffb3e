using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Plinkaro.Engine.Physics2D;

public sealed partial class PhysicsWorld2D
{
    /// <summary>
    /// Casts a ray in the plane and reports the nearest collider hit within <paramref name="maxDistance"/> whose
    /// object's layer is in <paramref name="layerMask"/>. Triggers are skipped unless <paramref name="includeTriggers"/>.
    /// </summary>
    /// <remarks>Safe between steps and from any behaviour moment; sees the poses of the last step or teleport.</remarks>
    public bool Raycast(Vector2 origin, Vector2 direction, out RaycastHit2D hit, float maxDistance, int layerMask = ~0,
        bool includeTriggers = false)
    {
        hit = default;
        if (_disposed || direction.LengthSquared() < 1e-12f || !(maxDistance > 0f)) return false;
        var dir = Vector2.Normalize(direction);
        var end = origin + dir * MathF.Min(maxDistance, 1e6f);
        var best = (Collider: (Collider2D?)null, Point: Vector2.Zero, Normal: Vector2.Zero, Fraction: 1f);
        lock (SharedScratch) _world.RayCast((fixture, point, normal, fraction) =>
        {
            if (fixture.Tag is not Collider2D collider) return -1f;
            if (fixture.IsSensor && !includeTriggers) return -1f;
            if ((layerMask & (1 << collider.GameObject.Layer)) == 0) return -1f;
            if (fraction < best.Fraction) best = (collider, point.ToN(), normal.ToN(), fraction);
            // Clip the ray here: only nearer hits are reported from now on.
            return fraction;
        }, origin.ToA(), end.ToA());
        if (best.Collider is not { } found) return false;
        hit = new RaycastHit2D(found.GameObject, found, best.Point, best.Normal, Vector2.Distance(origin, best.Point));
        return true;
    }
}
