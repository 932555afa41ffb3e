using System.Numerics;
using Plinkaro.Engine;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// The way through a stunt level, stored on the level by its builder: way-points in riding order with the top
/// speed to keep towards each. The built-in player follows it, and a respawn faces along it.
/// </summary>
public sealed class LevelRoute : Behaviour
{
    /// <summary>World positions on the riding surface, in the order the ball should pass them.</summary>
    public List<Vector3> Points = new();
    /// <summary>Top speed towards each point (same index as <see cref="Points"/>); 0 for no limit.</summary>
    public List<float> TopSpeeds = new();

    /// <summary>The route's length from its first point to its last.</summary>
    public float Length
    {
        get
        {
            var total = 0f;
            for (var i = 1; i < Points.Count; i++) total += Vector3.Distance(Points[i - 1], Points[i]);
            return total;
        }
    }

    /// <summary>How far along the route, from its start, the route's nearest point to <paramref name="point"/> lies.</summary>
    public float DistanceAlong(Vector3 point)
    {
        var (best, bestDistance, total) = (0f, float.MaxValue, 0f);
        for (var i = 1; i < Points.Count; i++)
        {
            var (a, b) = (Points[i - 1], Points[i]);
            var length = Vector3.Distance(a, b);
            var t = length < 1e-4f ? 0f : Math.Clamp(Vector3.Dot(point - a, b - a) / (length * length), 0f, 1f);
            var distance = Vector3.DistanceSquared(point, Vector3.Lerp(a, b, t));
            if (distance < bestDistance) (bestDistance, best) = (distance, total + t * length);
            total += length;
        }
        return best;
    }

    /// <summary>
    /// The level direction from <paramref name="point"/> to the spot <paramref name="ahead"/> units further along
    /// the route than the route's nearest point to it; null when the route is too short or that spot is straight
    /// above or below.
    /// </summary>
    public Vector3? HeadingFrom(Vector3 point, float ahead = 8f)
    {
        if (Points.Count < 2) return null;
        var along = DistanceAlong(point) + ahead;
        var beyond = along - Length;
        var target = beyond > 0 ? Points[^1] + Vector3.Normalize(Points[^1] - Points[^2]) * beyond : At(along);
        var level = (target - point) with { Y = 0 };
        if (level.LengthSquared() < 1e-4f) return null;
        return Vector3.Normalize(level);
    }

    /// <summary>The route point <paramref name="distance"/> units from its start (clamped to its ends).</summary>
    private Vector3 At(float distance)
    {
        for (var i = 1; i < Points.Count; i++)
        {
            var length = Vector3.Distance(Points[i - 1], Points[i]);
            if (distance <= length) return Vector3.Lerp(Points[i - 1], Points[i], length < 1e-4f ? 0f : MathF.Max(0, distance) / length);
            distance -= length;
        }
        return Points[^1];
    }
}
