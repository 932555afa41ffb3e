/*
 * Checks that the pieces in TrackPlan.Pieces come in by rising level with hints of their own, and
 * that a TrackPlan offers each of them to both the levels and the endless track.
 */
using Plinkaro.Game.Scenes;

namespace Plinkaro.Tests.Game.Scenes;

public sealed class QuickPiecesTests : Plinkaro.Tests.Game.Run.RunTest
{
    [Fact]
    public void The_plan_finds_every_piece_in_the_order_the_levels_bring_them_in_each_at_a_level_of_its_own()
    {
        var pieces = TrackPlan.Pieces;
        var levels = pieces.Select(p => p.FromLevel).ToList();

        // Only the first seven names are fixed, so pieces appended after them do not break this.
        Assert.Equal(["SlalomPiece", "MergeChainPiece", "SplitLanesPiece", "NarrowingBridgePiece", "DoublingGatePiece",
            "SlidingBlocksPiece", "JumpPiece"], pieces.Select(p => p.GetType().Name).Take(7));
        // Sorted and distinct together mean strictly rising: 5, 7, 7 would pass this check and
        // fail the next.
        Assert.Equal(levels.Order(), levels);
        Assert.Equal(levels.Count, levels.Distinct().Count());
        // Levels 1 to 4 are taught and drawn by hand; a new idea comes in later.
        Assert.All(levels, l => Assert.True(l > 4, $"a piece comes in at level {l}"));
        Assert.Equal(pieces.Count, pieces.Select(p => p.HintKey).Distinct().Count());
    }

    [Fact]
    public void Every_piece_is_a_middle_of_the_level_and_of_the_endless_track_with_its_hint_strip()
    {
        var assets = new TrackAssets();
        var plan = new TrackPlan(assets, Run.Templates, new Plinkaro.Engine.Template("Finish", () => new Plinkaro.Engine.GameObject("Finish")));

        foreach (var piece in TrackPlan.Pieces)
        {
            // FromLevel can serve as the key because no two pieces share one. Single fails on a
            // missing entry and on a doubled one.
            var detail = Assert.Single(plan.Level, d => d.FromLevel == piece.FromLevel);
            Assert.Equal(piece.Kind, detail.Kind);
            Assert.Equal(piece.HighValues, detail.HighValues);
            Assert.Contains(plan.Endless, e => e.PatchObj == detail.PatchObj);
            var built = detail.PatchObj!.Build();
            var strip = built.GetComponentInChildren<Plinkaro.Game.Run.HintTrigger>(includeInactive: true);
            Assert.NotNull(strip);
            Assert.Equal(piece.HintKey, strip.Key);
        }
    }
}
