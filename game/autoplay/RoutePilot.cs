using System.Numerics;

namespace Plinkaro.Game.Autoplay;

/// <summary>
/// Follows a stunt level's route: from where the ball is and how it moves, says which way to push (in world
/// axes, on the ground plane) and whether a boost would be safe now.
/// </summary>
/// <remarks>
/// The pilot aims at a point a little ahead of the ball on the route, the farther the faster it goes, and asks
/// for the velocity that reaches it at the route's top speed; the push is the difference between that velocity
/// and the ball's own, so it also brakes and cancels drift. Progress only moves forward along the route, except
/// when the ball turns up far from where it was (a respawn), where the nearest part of the route is found again.
/// </remarks>
public sealed class RoutePilot
{
    /// <summary>Speed asked for where the route sets no top speed.</summary>
    public float CruiseSpeed { get; set; } = 14f;
    /// <summary>Velocity error (units a second) that asks for a full push.</summary>
    public float FullPushError { get; set; } = 3f;
    /// <summary>Sideways acceleration the ball can hold in a bend, which sets the speed it takes bends at.</summary>
    public float CornerGrip { get; set; } = 3.5f;
    /// <summary>Deceleration the ball manages when held back, for slowing down in time.</summary>
    public float Braking { get; set; } = 5f;
    /// <summary>Straight, unlimited route needed ahead before a boost is asked for.</summary>
    public float BoostRunway { get; set; } = 45f;
    /// <summary>Farthest a coin may lie beside the route for the pilot to go for it.</summary>
    public float CoinReach { get; set; } = 3f;
    /// <summary>How far to the right of the route (units, negative: left) the pilot aims; 0 rides the line.</summary>
    public float AimOffset { get; set; }
    /// <summary>Factor on the speed the pilot picks for the stretch ahead (below 1 too slow, above too fast).</summary>
    public float SpeedScale { get; set; } = 1f;

    private readonly Vector3[] _points;
    private readonly float[] _topSpeeds;
    private readonly float[] _distance;
    private int _segment;

    /// <param name="points">The way-points, at least two.</param>
    /// <param name="topSpeeds">Top speed towards each point (0: none); missing entries mean none.</param>
    public RoutePilot(IReadOnlyList<Vector3> points, IReadOnlyList<float> topSpeeds)
    {
        if (points.Count < 2) throw new ArgumentException("A route needs two points.", nameof(points));
        _points = points.ToArray();
        _topSpeeds = Enumerable.Range(0, _points.Length).Select(i => i < topSpeeds.Count ? topSpeeds[i] : 0).ToArray();
        _distance = new float[_points.Length];
        for (var i = 1; i < _points.Length; i++) _distance[i] = _distance[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
    }

    /// <summary>Length of the whole route.</summary>
    public float Length => _distance[^1];
    /// <summary>Distance along the route of the ball's last known place.</summary>
    public float Progress { get; private set; }

    /// <summary>The push for this moment: a ground-plane vector of length 0 to 1, and whether to boost.</summary>
    /// <param name="position">The ball's centre.</param>
    /// <param name="velocity">The ball's velocity.</param>
    /// <param name="coins">Coins still to collect; the pilot swerves for one close beside the way ahead.</param>
    public (Vector3 Push, bool Boost) Steer(Vector3 position, Vector3 velocity, IEnumerable<Vector3>? coins = null)
    {
        Locate(position);
        var flatVelocity = velocity with { Y = 0 };
        var speed = flatVelocity.Length();
        var lookAhead = 3f + speed * 0.35f;
        var target = CoinAhead(position, coins) ?? Aside(Progress + lookAhead);
        var toTarget = (target - position) with { Y = 0 };
        var wanted = toTarget.LengthSquared() > 1e-6f ? Vector3.Normalize(toTarget) * MathF.Max(3f, SpeedLimit(speed) * SpeedScale) : Vector3.Zero;
        var push = (wanted - flatVelocity) / FullPushError;
        if (push.LengthSquared() > 1f) push = Vector3.Normalize(push);
        return (push, BoostSafe(speed));
    }

    /// <summary>The route point <paramref name="along"/> units on, moved <see cref="AimOffset"/> to its right.</summary>
    private Vector3 Aside(float along)
    {
        var point = PointAt(along);
        if (AimOffset == 0) return point;
        var direction = (PointAt(along + 2f) - PointAt(along - 2f)) with { Y = 0 };
        if (direction.LengthSquared() < 1e-6f) return point;
        var right = Vector3.Cross(Vector3.UnitY, Vector3.Normalize(direction));
        return point + right * AimOffset;
    }

    /// <summary>The nearest coin a few units ahead that lies close beside the route and about level with it.</summary>
    private Vector3? CoinAhead(Vector3 position, IEnumerable<Vector3>? coins)
    {
        if (coins is null) return null;
        Vector3? best = null;
        var bestAlong = float.MaxValue;
        foreach (var coin in coins)
        {
            var along = Vector3.Distance(coin with { Y = 0 }, position with { Y = 0 });
            if (along is < 1.5f or > 14f || along >= bestAlong) continue;
            var onRoute = PointAt(Progress + along);
            if (Vector3.Distance(coin with { Y = 0 }, onRoute with { Y = 0 }) > CoinReach || MathF.Abs(coin.Y - onRoute.Y) > 2.5f) continue;
            best = coin;
            bestAlong = along;
        }
        return best;
    }

    /// <summary>Moves progress to the ball's place: forward along nearby segments, or anywhere after a jump in place.</summary>
    private void Locate(Vector3 position)
    {
        var (best, bestDistance, bestAlong) = Nearest(position, _segment, Math.Min(_points.Length - 2, _segment + 4));
        if (bestDistance > 10f) (best, bestDistance, bestAlong) = Nearest(position, 0, _points.Length - 2);
        _segment = best;
        Progress = bestAlong;
    }

    private (int Segment, float Distance, float Along) Nearest(Vector3 position, int from, int to)
    {
        var best = from;
        var bestDistance = float.MaxValue;
        var bestAlong = 0f;
        for (var i = from; i <= to; i++)
        {
            var a = _points[i];
            var ab = _points[i + 1] - a;
            var t = Math.Clamp(Vector3.Dot(position - a, ab) / MathF.Max(1e-6f, ab.LengthSquared()), 0f, 1f);
            var d = Vector3.Distance(position, a + ab * t);
            if (d < bestDistance - 0.01f)
            {
                best = i;
                bestDistance = d;
                bestAlong = _distance[i] + (_distance[i + 1] - _distance[i]) * t;
            }
        }
        return (best, bestDistance, bestAlong);
    }

    /// <summary>The route point <paramref name="along"/> units from its start (clamped to the route).</summary>
    public Vector3 PointAt(float along)
    {
        along = Math.Clamp(along, 0, Length);
        var i = Array.BinarySearch(_distance, along);
        if (i >= 0) return _points[i];
        i = ~i;
        var t = (along - _distance[i - 1]) / MathF.Max(1e-6f, _distance[i] - _distance[i - 1]);
        return Vector3.Lerp(_points[i - 1], _points[i], t);
    }

    /// <summary>
    /// The speed to aim for: cruising, or less where a top speed or a bend ahead asks for it, as far ahead as
    /// braking at <see cref="Braking"/> needs to get down to it.
    /// </summary>
    private float SpeedLimit(float speed)
    {
        var limit = CruiseSpeed;
        var reach = 6f + speed * speed / (2 * Braking);
        for (var i = _segment + 1; i < _points.Length && _distance[i - 1] <= Progress + reach; i++)
            if (_topSpeeds[i] > 0) limit = MathF.Min(limit, Braking > 0 ? Reachable(_topSpeeds[i], _distance[i - 1] - Progress) : _topSpeeds[i]);
        for (var along = 0f; along <= reach; along += 3f)
        {
            var bend = Curvature(Progress + along);
            if (bend > 1e-4f) limit = MathF.Min(limit, Reachable(MathF.Sqrt(CornerGrip / bend), along));
        }
        return MathF.Max(limit, 3f);
    }

    /// <summary>The speed from which braking reaches <paramref name="target"/> within <paramref name="distance"/>.</summary>
    private float Reachable(float target, float distance) =>
        MathF.Sqrt(target * target + 2 * Braking * MathF.Max(0, distance - 2f));

    /// <summary>How sharply the route turns on the ground plane around <paramref name="along"/>, in radians per unit.</summary>
    private float Curvature(float along)
    {
        const float span = 4f;
        var a = PointAt(along - span);
        var b = PointAt(along);
        var c = PointAt(along + span);
        var ab = (b - a) with { Y = 0 };
        var bc = (c - b) with { Y = 0 };
        if (ab.LengthSquared() < 1f || bc.LengthSquared() < 1f) return 0;
        var cos = Math.Clamp(Vector3.Dot(Vector3.Normalize(ab), Vector3.Normalize(bc)), -1f, 1f);
        return MathF.Acos(cos) / span;
    }

    /// <summary>A boost is safe on a straight, level-headed stretch with no top speed for a good while ahead.</summary>
    private bool BoostSafe(float speed)
    {
        // Never past cruising speed: the brakes must still stop a boosted ball before the next bend.
        if (speed < 4f || speed > CruiseSpeed + 2f) return false;
        var end = Progress + BoostRunway;
        if (end > Length) return false;
        var start = (PointAt(Progress + 5f) - PointAt(Progress)) with { Y = 0 };
        if (start.LengthSquared() < 1e-4f) return false;
        var heading = Vector3.Normalize(start);
        for (var along = Progress + 5f; along < end; along += 5f)
        {
            var step = PointAt(along + 5f) - PointAt(along);
            if (step.LengthSquared() < 1e-4f) continue;
            var flat = step with { Y = 0 };
            if (flat.LengthSquared() < 1e-4f) return false;
            if (Vector3.Dot(Vector3.Normalize(flat), heading) < 0.985f) return false;
            if (MathF.Abs(step.Y) > flat.Length() * 0.3f) return false;
        }
        for (var i = _segment + 1; i < _points.Length && _distance[i - 1] <= end; i++)
            if (_topSpeeds[i] > 0) return false;
        return true;
    }
}
