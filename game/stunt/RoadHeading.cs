using System.Numerics;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// Which way the road runs where the ball is: the level direction of the level's route a little behind to a
/// little ahead of the route's point nearest the ball. This is "forward" for the cameras, whatever way the ball
/// drifts or is knocked.
/// </summary>
/// <remarks>
/// The nearest point is looked for near the last one found, so a road that passes above or beside another part of
/// the route (a spiral, a hairpin) is not mistaken for it; <see cref="Reset"/> after a respawn searches the whole
/// route once.
/// </remarks>
public sealed class RoadHeading
{
    /// <summary>How far behind and ahead of the nearest point the direction is taken.</summary>
    public const float Behind = 2f, Ahead = 6f;
    /// <summary>How far back and on along the route the nearest point may move from one question to the next.</summary>
    private const float WindowBack = 15f, WindowOn = 40f;

    private readonly IReadOnlyList<Vector3> _points;
    private readonly float[] _startOf;
    private float? _along;

    public RoadHeading(IReadOnlyList<Vector3> points)
    {
        _points = points;
        _startOf = new float[Math.Max(1, points.Count)];
        for (var i = 1; i < points.Count; i++) _startOf[i] = _startOf[i - 1] + Vector3.Distance(points[i - 1], points[i]);
    }

    /// <summary>The route's length.</summary>
    public float Length => _startOf[^1];

    /// <summary>How far along the route the last question found the ball; null before the first.</summary>
    public float? Along => _along;

    /// <summary>Forgets where the ball was: the next question searches the whole route.</summary>
    public void Reset() => _along = null;

    /// <summary>The road's level heading at <paramref name="ball"/> (unit), or null for a route too short or straight up.</summary>
    public Vector3? At(Vector3 ball)
    {
        if (_points.Count < 2) return null;
        var along = Nearest(ball);
        _along = along;
        var level = (PointAt(along + Ahead) - PointAt(along - Behind)) with { Y = 0 };
        return level.LengthSquared() < 1e-6f ? null : Vector3.Normalize(level);
    }

    private float Nearest(Vector3 ball)
    {
        var (from, to) = _along is { } last ? (last - WindowBack, last + WindowOn) : (float.NegativeInfinity, float.PositiveInfinity);
        var (best, bestDistance) = (_along ?? 0f, float.MaxValue);
        for (var i = 1; i < _points.Count; i++)
        {
            if (_startOf[i] < from || _startOf[i - 1] > to) continue;
            var (a, b) = (_points[i - 1], _points[i]);
            var length = _startOf[i] - _startOf[i - 1];
            var t = length < 1e-4f ? 0f : Math.Clamp(Vector3.Dot(ball - a, b - a) / (length * length), 0f, 1f);
            var distance = Vector3.DistanceSquared(ball, Vector3.Lerp(a, b, t));
            if (distance < bestDistance) (bestDistance, best) = (distance, _startOf[i - 1] + t * length);
        }
        return best;
    }

    /// <summary>The route point <paramref name="distance"/> along; beyond either end, on along the end's own direction.</summary>
    private Vector3 PointAt(float distance)
    {
        if (distance <= 0f) return _points[0] + Direction(0) * distance;
        if (distance >= Length) return _points[^1] + Direction(_points.Count - 2) * (distance - Length);
        var i = Array.BinarySearch(_startOf, distance);
        if (i < 0) i = ~i;
        i = Math.Clamp(i, 1, _points.Count - 1);
        var length = _startOf[i] - _startOf[i - 1];
        return Vector3.Lerp(_points[i - 1], _points[i], length < 1e-4f ? 0f : (distance - _startOf[i - 1]) / length);
    }

    private Vector3 Direction(int segment)
    {
        var d = _points[segment + 1] - _points[segment];
        return d.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(d);
    }
}
