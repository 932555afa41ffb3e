/*
 * Drives the skill noise against a route pilot and a lane planner and measures the errors it puts
 * into them. Step writes offsets and scales into the pilot or planner, while Hands and Late delay
 * the steering passed through them. Full skill must leave everything exact; lower skills are
 * checked by ranges over one or two simulated minutes, with seeded generators so the results
 * repeat.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Game.Autoplay;

namespace Plinkaro.Tests.Game.Autoplay;

/// <summary>The built-in player's mistakes below full skill, in stunt mode and on the quick track, and none at full skill.</summary>
public class SkillNoiseTests
{
    private const float Frame = 1f / 60f;
    private static RoutePilot Straight() => new([new(0, 0, 0), new(0, 0, 400)], []);

    [Fact]
    public void At_full_skill_nothing_changes_and_no_random_number_is_drawn()
    {
        var random = new EngineRandom(5);
        var noise = new SkillNoise(1f, random);
        var pilot = Straight();
        var planner = new LanePlanner();
        for (var i = 0; i < 600; i++)
        {
            noise.Step(pilot, Frame);
            noise.Step(planner, Frame);
            Assert.Equal(new Vector3(0, 0, 1), noise.Hands(new Vector3(0, 0, 1), Frame));
            Assert.Equal(i * 0.01f, noise.Late(i * 0.01f, Frame));
            Assert.False(noise.RashBoost(Frame));
        }

        Assert.Equal((0f, 1f), (pilot.AimOffset, pilot.SpeedScale));
        Assert.Equal((1f, 1f), (planner.RadiusScale, planner.Greed));
        Assert.False(noise.DeclinesRevive);
        // A fresh generator with the same seed gives the same next value only if the noise drew
        // nothing from this one.
        Assert.Equal(new EngineRandom(5).Value, random.Value);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void Below_full_skill_the_hands_lag_the_line_wanders_and_the_speed_is_misjudged(float skill)
    {
        var noise = new SkillNoise(skill, new EngineRandom(3));
        var pilot = Straight();
        var first = noise.Hands(Vector3.UnitX, Frame);
        // The push jumps from rest to full, yet the first frame passes on at most half of it: that
        // is the lag.
        Assert.InRange(first.X, 0.01f, 0.5f);

        var offsets = new List<float>();
        var scales = new HashSet<float>();
        for (var i = 0; i < 60 * 60; i++)
        {
            noise.Step(pilot, Frame);
            offsets.Add(pilot.AimOffset);
            scales.Add(pilot.SpeedScale);
        }
        var spread = MathF.Sqrt(offsets.Average(o => o * o));
        // The wander's spread grows with clumsiness: about 1.6 units at half skill, 3.2 at none.
        Assert.InRange(spread, 0.8f * (1 - skill) * 3.2f * 0.5f, 1.6f * (1 - skill) * 3.2f);
        Assert.True(scales.Count > 10, "the speed is judged again and again");
        Assert.Contains(scales, s => s < 0.95f);
        Assert.Contains(scales, s => s > 1.05f);
        Assert.True(noise.DeclinesRevive);
    }

    [Theory]
    [InlineData(0.5f, 0.25f)]
    [InlineData(0f, 0.5f)]
    public void On_the_quick_track_below_full_skill_it_steers_late_and_misjudges_width_and_greed(float skill, float reaction)
    {
        var noise = new SkillNoise(skill, new EngineRandom(11));
        var planner = new LanePlanner();
        // The plan jumps from lane 0 to lane 4 at t = 1 s: the hands follow a reaction time later, give or take the aim.
        var first = -1f;
        var radii = new HashSet<float>();
        var greedy = 0;
        for (var i = 0; i < 60 * 120; i++)
        {
            noise.Step(planner, Frame);
            var steered = noise.Late(i < 60 ? 0f : 4f, Frame);
            // 2.5 lies far enough from lane 0 that a small aim error there is not taken for the
            // move to lane 4.
            if (first < 0 && steered > 2.5f) first = i * Frame;
            radii.Add(planner.RadiusScale);
            if (planner.Greed > 1f) greedy++;
        }
        // The plan changes at frame 60, so one second is taken off; the remaining delay may differ
        // from the expected reaction by 0.05 s, or three frames.
        Assert.InRange(first - 1f, reaction - 0.05f, reaction + 0.05f);
        Assert.True(radii.Count > 10 && radii.All(r => r is > 0f and <= 1f) && radii.Min() < 0.95f, "the ball's width is misjudged, never as wider");
        // Greed must rise above 1 at least once but in no more than 4320 of the 7200 frames, so it
        // stays an occasional lapse.
        Assert.InRange(greedy, 1, 60 * 120 * 0.6f);
    }

    [Fact]
    public void An_aim_offset_moves_the_pilots_line_to_the_side_of_the_route()
    {
        var pilot = Straight();
        pilot.AimOffset = 2.5f;

        // The ball is on the route and moving straight along it, so the sideways push comes from
        // the offset, towards its positive side.
        var (push, _) = pilot.Steer(new Vector3(0, 0, 50), new Vector3(0, 0, 10));

        Assert.True(push.X > 0.3f, $"push {push}");
    }
}
