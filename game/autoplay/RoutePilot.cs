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
    /// <summary>Straight, unlimited route needed ahead before a boost is asked for.</summary>
    public float BoostRunway { get; set; } = 45f;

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
    public (Vector3 Push, bool Boost) Steer(Vector3 position, Vector3 velocity)
    {
        Locate(position);
        var flatVelocity = velocity with { Y = 0 };
        var speed = flatVelocity.Length();
        var lookAhead = 3f + speed * 0.35f;
        var target = PointAt(Progress + lookAhead);
        var toTarget = (target - position) with { Y = 0 };
        var wanted = toTarget.LengthSquared() > 1e-6f ? Vector3.Normalize(toTarget) * SpeedLimit(speed) : Vector3.Zero;
        var push = (wanted - flatVelocity) / FullPushError;
        if (push.LengthSquared() > 1f) push = Vector3.Normalize(push);
        return (push, BoostSafe(speed));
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

    /// <summary>The speed to aim for: the lowest top speed ahead within braking reach, else cruising.</summary>
    private float SpeedLimit(float speed)
    {
        var limit = CruiseSpeed;
        var reach = Progress + 4f + speed * 1.2f;
        for (var i = _segment + 1; i < _points.Length && _distance[i - 1] <= reach; i++)
            if (_topSpeeds[i] > 0) limit = MathF.Min(limit, _topSpeeds[i]);
        return limit;
    }

    /// <summary>A boost is safe on a straight, level-headed stretch with no top speed for a good while ahead.</summary>
    private bool BoostSafe(float speed)
    {
        if (speed < 4f) return false;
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
