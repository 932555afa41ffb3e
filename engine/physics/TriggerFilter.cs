using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Plinkaro.Engine.Physics;

/// <summary>
/// Keeps trigger colliders out of the solver: a pair with a trigger in it is recorded as overlapping and rejected.
/// Every other pair goes on to the filter that was installed before.
/// </summary>
internal sealed class TriggerFilter(PhysicsWorld world, INarrowPhaseFilter? next) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        var a = world.ColliderOf(shapeA);
        var b = world.ColliderOf(shapeB);
        if (a is not null && b is not null && (a.IsTrigger || b.IsTrigger))
        {
            // Predicted contacts come in before the shapes meet; only a real overlap counts as inside.
            if (penetration >= 0f) world.RecordTriggerOverlap(a, b);
            return false;
        }
        return next?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
    }
}
