using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Game.Autoplay;
using Plinkaro.Game.Run;
using Plinkaro.Game.Scenes;
using Plinkaro.Game.Scenes.Pieces;
using Plinkaro.Tests.Game.Run;

namespace Plinkaro.Tests.Game.Autoplay;

/// <summary>The winnability check follows the ball across the boundary between two patches.</summary>
public sealed class PassageCheckTests : RunTest
{
    /// <summary>Forward over sideways of the fastest ball (the late levels): it needs 10 units to move one across.</summary>
    private const float FastBall = 10.5f;

    /// <summary>
    /// Split lanes with the right lane's spike up near its end, then a slalom whose first row closes the left: the
    /// ball leaves the first patch on the left of its middle and must be right of the middle a few units later.
    /// </summary>
    private (GameObject Split, GameObject Slalom) Pair()
    {
        var assets = new TrackAssets();
        var kit = new PieceKit(assets, new PatchTemplates(assets, Run.Templates));
        var track = Run.Runtime.Scene.Add(new GameObject("Track"));
        GameObject Place(IQuickPiece piece, float z, bool left)
        {
            var patch = Run.Runtime.Scene.Instantiate(piece.Template(kit), new Vector3(0, 0, z), Quaternion.Identity);
            patch.Transform.SetParent(track.Transform, keepWorld: true);
            var master = patch.GetComponent<PatchMaster>()!;
            master.SpikeLeft!.SetActive(left);
            master.SpikeRight!.SetActive(!left);
            return patch;
        }
        return (Place(new SplitLanesPiece(), 300, left: false), Place(new SlalomPiece(), 300 + PatchTemplates.Length, left: true));
    }

    [Theory]
    [InlineData(FastBall, false)]
    [InlineData(1.5f, true)]
    public void A_patch_is_checked_with_the_ball_coming_in_from_where_the_patch_before_lets_it_out(float forwardPerSideways, bool passes)
    {
        var (split, slalom) = Pair();

        Assert.True(PassageCheck.HasWayThrough(split.Transform, [], 2, forwardPerSideways, largest: 64));
        Assert.Equal(passes, PassageCheck.HasWayThrough(slalom.Transform, [], 2, forwardPerSideways, largest: 64));
    }

    [Fact]
    public void The_same_slalom_on_its_own_leaves_a_way_for_the_fast_ball()
    {
        var (_, slalom) = Pair();
        slalom.Transform.SetParent(null, keepWorld: true);

        Assert.True(PassageCheck.HasWayThrough(slalom.Transform, [], 2, FastBall, largest: 64));
    }

    /// <summary>
    /// Split lanes with both spike rows up just past where the lanes join: only the middle is clear there, and a ball
    /// can reach it only by rolling along a lane's very edge; with one row up the other lane leads past it. (The
    /// track's position decides where the check's rows fall: the refusal must not hang on it.)
    /// </summary>
    [Theory]
    [InlineData(true, true, false, 300f)]
    [InlineData(true, true, false, 300.3f)]
    [InlineData(true, false, true, 300f)]
    [InlineData(false, true, true, 300f)]
    public void A_way_that_hugs_a_lanes_edge_is_no_way(bool left, bool right, bool passes, float z)
    {
        var assets = new TrackAssets();
        var kit = new PieceKit(assets, new PatchTemplates(assets, Run.Templates));
        var track = Run.Runtime.Scene.Add(new GameObject("Track"));
        var split = Run.Runtime.Scene.Instantiate(new SplitLanesPiece().Template(kit), new Vector3(0, 0, z), Quaternion.Identity);
        split.Transform.SetParent(track.Transform, keepWorld: true);
        var master = split.GetComponent<PatchMaster>()!;
        master.SpikeLeft!.SetActive(left);
        master.SpikeRight!.SetActive(right);

        Assert.Equal(passes, PassageCheck.HasWayThrough(split.Transform, [], 2, FastBall, largest: 2));
    }
}
