using System.Numerics;
using Plinkaro.Game.Scenes.Stunt;

namespace Plinkaro.Tests.Game.Stunt.Levels;

public class FallFloorTests
{
    /// <summary>A high road along z at x 0 (height 0) and a low one at x 60 (height -30), and a chord over a gap.</summary>
    private static FallFloor TwoRoads()
    {
        var floor = new FallFloor();
        for (var z = 0; z <= 100; z += 2)
        {
            floor.Add(new Vector3(0, 0, z));
            floor.Add(new Vector3(60, -30, z));
        }
        // A jump from the end of the high road (z 100) down to a landing 40 units on, across nothing.
        floor.AddLine(new Vector3(0, 0, 100), new Vector3(0, -10, 140));
        floor.Add(new Vector3(0, -10, 140));
        return floor;
    }

    /// <summary>The highest fall box top over (x, z): where a ball dropping there is caught.</summary>
    private static float CatchHeight(FallFloor floor, float x, float z) => floor.Boxes()
        .Where(b => x >= b.Min.X && x < b.Max.X && z >= b.Min.Z && z < b.Max.Z)
        .Max(b => b.Max.Y);

    [Theory]
    [InlineData(8, 50, -8, -6)]       // beside the high road: caught a few units down, not at the level's lowest point
    [InlineData(0, 50, -8, -6)]       // straight under it
    [InlineData(66, 50, -38, -36)]    // beside the low road
    [InlineData(0, 120, -18, -6)]     // in the gap the route jumps: never above the landing side's surface
    [InlineData(30, 50, -38, -6)]     // halfway between the roads: under the lower one's surface
    [InlineData(-45, 50, -8, -6)]     // flung wide of the high road: the far floor still catches it
    [InlineData(-300, 50, -38, -36)]  // nowhere near: under the level's lowest point
    public void A_ball_is_caught_a_few_units_under_the_lowest_surface_near_it(float x, float z, float lowest, float highest)
    {
        var floor = TwoRoads();
        var height = floor.Boxes().Any(b => x >= b.Min.X && x < b.Max.X && z >= b.Min.Z && z < b.Max.Z)
            ? CatchHeight(floor, x, z)
            : float.NaN;

        Assert.InRange(height, lowest, highest);
    }

    [Fact]
    public void The_boxes_reach_far_below_and_cover_the_level_with_room_to_spare()
    {
        var boxes = TwoRoads().Boxes();

        Assert.All(boxes, b => Assert.True(b.Min.Y <= -30 - FallFloor.Depth + 1));
        var (min, max) = (boxes.Min(b => b.Min.X), boxes.Max(b => b.Max.X));
        Assert.True(min < -FallFloor.Far && max > 60 + FallFloor.Far);
        // Equal neighbours merge: far fewer boxes than cells.
        Assert.InRange(boxes.Count, 2, 200);
    }
}
