using Plinkaro.Game.Run;

namespace Plinkaro.Game.Autoplay;

/// <summary>
/// Picks the sideways position to steer for: the lane with a floor all the way, clear of spikes, that meets a
/// ball of the player's own value soonest. Lanes are scored by what lies ahead along each of them.
/// </summary>
public sealed class LanePlanner
{
    public const float LookAhead = 22f;
    /// <summary>How far apart the lanes it weighs lie; nearer a floor's edge than this it does not steer on purpose.</summary>
    public const float LaneStep = 0.5f;
    private const float Hysteresis = 8f;
    private float? _chosen;
    private readonly List<(float X0, float X1, float Z0, float Z1)> _spikes = new();
    /// <summary>The floors of each look-ahead row (0.5, 1.5, … units ahead), the same for every lane.</summary>
    private readonly List<List<(float X0, float X1)>> _rows = new();

    /// <summary>Forward speed over sideways speed: how far the ball rolls while it changes lane by one unit.</summary>
    public float ForwardPerSideways { get; set; } = 1.4f;
    /// <summary>Forward units per second: when the ball will be where a moving part is.</summary>
    public float ForwardSpeed { get; set; } = 12f;
    /// <summary>The share of the ball's real size the planner allows for: below 1 it squeezes through lanes too narrow.</summary>
    public float RadiusScale { get; set; } = 1f;
    /// <summary>How much more balls of the player's value and what a piece offers weigh, and less a spike it survives: 1 plays safe.</summary>
    public float Greed { get; set; } = 1f;

    public float Plan(TrackView view, IReadOnlyList<(System.Numerics.Vector3 Position, float Radius, int Value)> balls,
        float x, float z, float radius, int value)
    {
        radius *= RadiusScale;
        var best = x;
        var bestScore = float.NegativeInfinity;
        var spikes = _spikes;
        view.Spikes(z - 1, z + LookAhead, spikes);
        view.Focus(z - 1, z + LookAhead + 1);
        var row = 0;
        for (var d = 0.5f; d <= LookAhead; d += 1f, row++)
        {
            if (row == _rows.Count) _rows.Add(new List<(float X0, float X1)>());
            view.Row(z + d, _rows[row]);
        }
        for (var lane = -Ball.SideLimit; lane <= Ball.SideLimit + 0.01f; lane += LaneStep)
        {
            var score = Score(view, spikes, balls, x, z, lane, radius, value);
            if (score > bestScore + 0.01f || (MathF.Abs(score - bestScore) <= 0.01f && MathF.Abs(lane - x) < MathF.Abs(best - x)))
            {
                bestScore = score;
                best = lane;
            }
        }
        // Two lanes that score alike would otherwise win by turns, and the ball would dither between them until
        // too late for either: the lane chosen last is kept unless another is clearly better.
        if (_chosen is { } chosen && MathF.Abs(chosen - best) > LaneStep
            && Score(view, spikes, balls, x, z, chosen, radius, value) >= bestScore - Hysteresis)
            best = chosen;
        _chosen = best;
        return best;
    }

    private float Score(TrackView view, List<(float X0, float X1, float Z0, float Z1)> spikes,
        IReadOnlyList<(System.Numerics.Vector3 Position, float Radius, int Value)> balls,
        float x, float z, float lane, float radius, int value)
    {
        // The ball reaches the lane after rolling this far; until then it is somewhere in between.
        var path = new LanePath(x, z, lane, MathF.Abs(lane - x) * ForwardPerSideways, radius, ForwardSpeed, Greed, LookAhead);

        var score = -MathF.Abs(lane - x) * 0.4f;
        var row = 0;
        for (var d = 0.5f; d <= LookAhead; d += 1f, row++)
        {
            var px = path.XAt(d);
            var floors = _rows[row];
            if (!TrackView.Covers(floors, px))
            {
                // A gap: the nearer, the worse; being on the lane early is what saves the ball.
                score -= 1000f / d;
                break;
            }
            if (!TrackView.Covers(floors, px - radius * 0.9f) || !TrackView.Covers(floors, px + radius * 0.9f)) score -= 300f / d;
        }
        foreach (var s in spikes)
        {
            var d = MathF.Max(0.5f, s.Z0 - z);
            var px = path.XAt(d);
            // At 2 a spike ends the run, but one far ahead can still be dodged: it must never outweigh an opening
            // close by, which cannot.
            if (px + radius + 0.25f > s.X0 && px - radius - 0.25f < s.X1) score -= value <= 2 ? 1800f / d : 300f / Greed / MathF.Sqrt(d);
        }
        var parts = view.Parts;
        for (var i = 0; i < parts.Count; i++) score += parts[i].LaneScore(path);
        for (var i = 0; i < balls.Count; i++)
        {
            var (p, r, v) = balls[i];
            var d = p.Z - z;
            if (d < 0.5f) continue;
            var px = path.XAt(d);
            var hits = MathF.Abs(p.X - px) < radius + r * 0.8f;
            if (!hits) continue;
            // Another value is a bump that knocks the ball off its lane, which near a gap can cost the run.
            score += v == value ? 120f * Greed / MathF.Sqrt(d) : -25f / MathF.Sqrt(d);
        }
        return score;
    }
}
