using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Plinkaro.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Casts a ray and reports the nearest collider hit within <paramref name="maxDistance"/> whose object's layer
    /// is in <paramref name="layerMask"/>. Triggers are skipped unless <paramref name="includeTriggers"/>.
    /// </summary>
    /// <remarks>Safe between steps and from any behaviour moment; sees the poses of the last step or teleport.</remarks>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = ~0, bool includeTriggers = false)
    {
        hit = default;
        if (!Normalize(direction, out var dir)) return false;
        var max = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        bool Accept(IDynamicTreeProxy proxy) => Accepts(proxy, layerMask, includeTriggers);
        if (!Jitter.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), max, Accept, null, out var proxy, out var normal, out var lambda))
            return false;
        if (proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } collider) return false;
        hit = new RaycastHit(collider.GameObject, collider, origin + dir * lambda, normal.ToN(), lambda);
        return true;
    }

    /// <summary>
    /// Every collider a ray meets within <paramref name="maxDistance"/>, nearest first, filtered like
    /// <see cref="Raycast"/>; each collider once, where the ray first enters it.
    /// </summary>
    public List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = ~0, bool includeTriggers = false)
    {
        var hits = new List<RaycastHit>();
        if (!Normalize(direction, out var dir)) return hits;
        var max = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        var (from, along) = (origin.ToJ(), dir.ToJ());
        // One walk of the tree for the shapes whose boxes may meet the ray, then each shape's own test: a cast for the
        // nearest shape not yet found, again and again, walks the tree once per hit.
        _rayCandidates.Clear();
        if (max < float.MaxValue)
        {
            var end = from + along * max;
            var box = new JBoundingBox(JVector.Min(from, end), JVector.Max(from, end));
            Jitter.DynamicTree.Query(_rayCandidates, box);
        }
        else Jitter.DynamicTree.Query(_rayCandidates, from, along);
        foreach (var proxy in _rayCandidates)
        {
            if (!Accepts(proxy, layerMask, includeTriggers) || proxy is not RigidBodyShape shape) continue;
            if (!proxy.WorldBoundingBox.RayIntersect(from, along, out var enter) || enter > max) continue;
            if (!shape.RayCast(from, along, out var normal, out var lambda) || lambda > max) continue;
            var collider = ColliderOf(shape)!;
            hits.Add(new RaycastHit(collider.GameObject, collider, origin + dir * lambda, normal.ToN(), lambda));
        }
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    private readonly List<IDynamicTreeProxy> _rayCandidates = new();

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/> along <paramref name="direction"/>
    /// and reports the first collider it would touch, filtered like <see cref="Raycast"/>.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance,
        int layerMask = ~0, bool includeTriggers = false)
    {
        hit = default;
        if (!Normalize(direction, out var dir)) return false;
        var max = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        var start = origin.ToJ();
        var sweep = dir.ToJ();
        bool Accept(IDynamicTreeProxy proxy) => Accepts(proxy, layerMask, includeTriggers);
        if (!Jitter.DynamicTree.SweepCastSphere(radius, start, sweep, max, Accept, null, out var proxy,
                out _, out var pointB, out var normal, out var lambda))
            return false;
        if (proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } collider) return false;
        var n = normal.ToN();
        if (Vector3.Dot(n, dir) > 0f) n = -n;
        hit = new RaycastHit(collider.GameObject, collider, pointB.ToN(), Normalized(n), lambda);
        return true;
    }

    private bool Accepts(IDynamicTreeProxy proxy, int layerMask, bool includeTriggers)
    {
        if (proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } collider) return false;
        if (collider.IsTrigger && !includeTriggers) return false;
        return (layerMask & (1 << collider.GameObject.Layer)) != 0;
    }

    private static bool Normalize(Vector3 v, out Vector3 unit)
    {
        var length = v.Length();
        unit = length > 1e-8f ? v / length : Vector3.Zero;
        return length > 1e-8f;
    }

    private static Vector3 Normalized(Vector3 v) => Normalize(v, out var unit) ? unit : v;

    private static JVector Unused => JVector.Zero;
}
