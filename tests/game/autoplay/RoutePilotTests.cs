/*
 * Checks RoutePilot by handing Steer a ball position and velocity and reading back the push and
 * the boost flag. The straight routes run along +z, so push.Z is drive or braking and push.X is
 * sideways correction. Steer also updates Progress, the distance travelled along the route, which
 * the respawn test reads.
 */
using System.Numerics;
using Plinkaro.Game.Autoplay;

namespace Plinkaro.Tests.Game.Autoplay;

public class RoutePilotTests
{
    /// <summary>60 units along +z, then a sharp right turn of radius about 5 and 60 units along +x.</summary>
    private static RoutePilot Corner() => new(
        [new(0, 0, 0), new(0, 0, 60), new(1.5f, 0, 63.5f), new(5, 0, 65), new(65, 0, 65)], []);

    [Fact]
    public void On_a_straight_it_pushes_forward_and_boosts_once_rolling()
    {
        var pilot = new RoutePilot([new(0, 0, 0), new(0, 0, 200)], []);

        var (push, boost) = pilot.Steer(new Vector3(0, 0, 10), new Vector3(0, 0, 8));

        Assert.True(push.Z > 0.9f && MathF.Abs(push.X) < 0.05f, $"push {push}");
        Assert.True(boost);
    }

    [Fact]
    public void It_holds_the_ball_back_before_a_sharp_bend_and_never_boosts_into_it()
    {
        var pilot = Corner();

        // The ball is 15 units before the bend at z = 60 and covers 14 units a second, so it has
        // about one second left to slow down.
        var (push, boost) = pilot.Steer(new Vector3(0, 0, 45), new Vector3(0, 0, 14));

        Assert.True(push.Z < -0.2f, $"push {push}");
        Assert.False(boost);
    }

    [Fact]
    public void A_ball_off_to_the_side_is_pushed_back_towards_the_route()
    {
        var pilot = new RoutePilot([new(0, 0, 0), new(0, 0, 200)], []);

        var (push, _) = pilot.Steer(new Vector3(3, 0, 50), new Vector3(0, 0, 10));

        Assert.True(push.X < -0.3f, $"push {push}");
    }

    [Fact]
    public void After_a_respawn_far_back_it_finds_its_place_on_the_route_again()
    {
        var pilot = Corner();
        pilot.Steer(new Vector3(40, 0, 65), new Vector3(10, 0, 0));
        // The route length up to x = 40 is 60 for the straight, about 7.6 for the two bend pieces
        // and 35 beyond them, so about 102.6.
        Assert.InRange(pilot.Progress, 95, 105);

        // The same pilot is used again, so it must find a place some 80 units behind its last
        // progress.
        pilot.Steer(new Vector3(0, 0, 20), Vector3.Zero);

        Assert.InRange(pilot.Progress, 19, 21);
    }

    [Fact]
    public void It_swerves_for_a_coin_close_beside_the_way_ahead_but_not_for_one_far_off()
    {
        var pilot = new RoutePilot([new(0, 0, 0), new(0, 0, 200)], []);

        // Both coins lie 8 units ahead; only their sideways distance, 2 against 8, differs between
        // the two calls.
        var (towards, _) = pilot.Steer(new Vector3(0, 0, 50), new Vector3(0, 0, 10), [new Vector3(2, 0.5f, 58)]);
        var (ignoring, _) = pilot.Steer(new Vector3(0, 0, 50), new Vector3(0, 0, 10), [new Vector3(8, 0.5f, 58)]);

        Assert.True(towards.X > 0.2f, $"push {towards}");
        Assert.True(MathF.Abs(ignoring.X) < 0.05f, $"push {ignoring}");
    }
}
