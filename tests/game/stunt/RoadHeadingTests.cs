using System.Numerics;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Tests.Game.Stunt;

/// <summary>Which way the road runs at the ball, from the level's route.</summary>
public class RoadHeadingTests
{
    [Fact]
    public void The_heading_is_the_roads_not_the_way_from_the_ball_and_follows_a_bend()
    {
        var road = new RoadHeading([new(0, 0, 0), new(0, 0, 50), new(50, 0, 50)]);

        // Far off to the side of the first straight: still along +z.
        Assert.Equal(new Vector3(0, 0, 1), road.At(new Vector3(4, 0, 20)));
        var past = road.At(new Vector3(30, 0, 52))!.Value;
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), past) < 1e-3f, $"{past}");
    }

    [Fact]
    public void A_road_passing_over_an_earlier_part_is_not_taken_for_it_once_the_ball_is_followed()
    {
        // A climb that turns back over its own start, 6 units higher.
        var road = new RoadHeading([new(0, 0, 0), new(0, 0, 60), new(10, 3, 70), new(10, 6, 60), new(0, 6, 30), new(0, 6, -10)]);
        for (var z = 0f; z <= 60f; z += 2f) road.At(new Vector3(0, 0.5f, z));
        road.At(new Vector3(8, 3, 70));
        for (var z = 58f; z >= 20f; z -= 2f) road.At(new Vector3(1, 6.5f, z));

        // Right above the first straight (nearer to it in a straight line than to the road the ball is on).
        var heading = road.At(new Vector3(0, 3.4f, 20))!.Value;
        Assert.True(heading.Z < -0.9f, $"the ball on the upper road is heading {heading}");

        road.Reset();
        Assert.True(road.At(new Vector3(0, 0.5f, 20))!.Value.Z > 0.9f);
    }
}
