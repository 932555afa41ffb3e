using Plinkaro.Engine;
using Plinkaro.Game.Run;

namespace Plinkaro.Game.Autoplay;

/// <summary>
/// Whether a filled patch leaves a way through for a ball of a given value, by the built-in player's own rules run
/// on the patch as laid out, not by playing it: the ball's centre must stay over a floor, it must keep clear of
/// every live spike (earlier spikes may have brought it down to 2, where a spike ends the run), and it must not run into a bigger number, which would knock it off its line; it changes lane no faster than
/// it can steer while it rolls on, and keeps its centre a lane's step in from a floor's edge, as the planner does (a
/// way that hugs the edge of a lane into a gap between spikes is one only luck takes). The way is followed in from the patch before: a spike near the end of one patch
/// and one near the start of the next can each leave room alone and none together.
/// </summary>
public static class PassageCheck
{
    private const float RowStep = 0.5f;

    /// <param name="patch">The patch, its spikes already switched on or off.</param>
    /// <param name="balls">The number balls the patch was filled with.</param>
    /// <param name="value">The value the ball can have there if it merged on the way, at its lowest: its size, and the balls bigger than it.</param>
    /// <param name="forwardPerSideways">How far the ball rolls while it moves one unit sideways.</param>
    /// <param name="largest">The biggest value the ball can have there (at least <paramref name="value"/>): the widest ball the spikes must leave room for.</param>
    public static bool HasWayThrough(Transform patch, IReadOnlyList<GameObject> balls, int value, float forwardPerSideways, int largest = 0)
    {
        var own = new TrackView();
        own.Build(patch);
        if (!own.IsBuilt) return true;
        var (z0, z1) = own.Extent;
        // The ball comes in wherever the patch before let it out, so the way starts one patch length back, on the
        // track already laid (filled and checked before this one).
        var view = own;
        if (patch.Parent is { } track)
        {
            view = new TrackView();
            view.Build(track);
        }
        var from = Math.Max(view.Extent.Z0, z0 - (z1 - z0));
        view.Focus(from - 1, z1 + 1);
        var radius = BallLadder.MergeSize((DummyGameController.BallState)value) / 2;
        // Any spike may be met at 2, where it ends the run, so the way keeps clear of them for the widest ball it can be.
        var spikeRadius = BallLadder.MergeSize((DummyGameController.BallState)Math.Max(value, largest)) / 2;
        var spikes = new List<(float X0, float X1, float Z0, float Z1)>();
        view.Spikes(from - 1, z1 + 1, spikes);
        var bumps = new List<(float X0, float X1, float Z0, float Z1)>();
        foreach (var b in balls)
        {
            if (b.IsDestroyed || !b.ActiveSelf || b.GetComponent<OpponentBallManager>() is not { } m || m.MyValue <= value) continue;
            var p = b.Transform.Position;
            var r = b.Transform.LossyScale.X / 2;
            var side = radius + r * 0.8f;
            bumps.Add((p.X - side, p.X + side, p.Z - r, p.Z + r));
        }

        var floors = new List<(float X0, float X1)>();
        var reach = new List<(float X0, float X1)>();
        var first = true;
        var spread = RowStep / Math.Max(0.1f, forwardPerSideways);
        for (var z = from; z <= z1; z += RowStep)
        {
            view.Row(z, floors);
            var free = Inset(Union(floors), LanePlanner.LaneStep);
            foreach (var s in spikes)
                if (z >= s.Z0 - spikeRadius && z <= s.Z1 + spikeRadius) free = Cut(free, s.X0 - spikeRadius - 0.25f, s.X1 + spikeRadius + 0.25f);
            foreach (var b in bumps)
                if (z >= b.Z0 && z <= b.Z1) free = Cut(free, b.X0, b.X1);
            reach = first ? free : Intersect(Union(reach.Select(r => (r.X0 - spread, r.X1 + spread)).ToList()), free);
            first = false;
            if (reach.Count == 0) return false;
        }
        return true;
    }

    private static List<(float X0, float X1)> Union(List<(float X0, float X1)> spans)
    {
        var sorted = spans.OrderBy(s => s.X0).ToList();
        var merged = new List<(float X0, float X1)>();
        foreach (var s in sorted)
        {
            if (merged.Count > 0 && s.X0 <= merged[^1].X1) merged[^1] = (merged[^1].X0, Math.Max(merged[^1].X1, s.X1));
            else merged.Add(s);
        }
        return merged;
    }

    /// <summary>The spans narrowed by <paramref name="margin"/> at both ends; those left with no width are dropped.</summary>
    private static List<(float X0, float X1)> Inset(List<(float X0, float X1)> spans, float margin) =>
        spans.Select(s => (s.X0 + margin, s.X1 - margin)).Where(s => s.Item1 < s.Item2).ToList();

    private static List<(float X0, float X1)> Cut(List<(float X0, float X1)> spans, float from, float to)
    {
        var left = new List<(float X0, float X1)>();
        foreach (var (a, b) in spans)
        {
            if (b <= from || a >= to) { left.Add((a, b)); continue; }
            if (a < from) left.Add((a, from));
            if (b > to) left.Add((to, b));
        }
        return left;
    }

    private static List<(float X0, float X1)> Intersect(List<(float X0, float X1)> a, List<(float X0, float X1)> b)
    {
        var both = new List<(float X0, float X1)>();
        foreach (var (a0, a1) in a)
            foreach (var (b0, b1) in b)
                if (Math.Min(a1, b1) > Math.Max(a0, b0)) both.Add((Math.Max(a0, b0), Math.Min(a1, b1)));
        return both;
    }
}
