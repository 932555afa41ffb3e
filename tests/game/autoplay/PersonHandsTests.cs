/*
 * Simulates the imperfect player's two habits frame by frame at 60 frames a second: turning a
 * stick position into whole key presses, and correcting the view with a look key. The key test
 * compares the average push with the stick; the look tests feed an angle to the glance and note
 * when and how often it presses. Random generators have fixed seeds, so runs repeat.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Game.Autoplay;

namespace Plinkaro.Tests.Game.Autoplay;

/// <summary>The built-in player below full skill: keys for a stick, and a look key now and then for the view.</summary>
public class PersonHandsTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 1f)]
    [InlineData(-0.6f, 1f)]
    [InlineData(1f, 0.5f)]
    public void Keys_are_held_or_not_tapped_no_faster_than_a_finger_and_push_about_as_the_stick_wanted(float x, float y)
    {
        var hands = new KeyHands();
        var (sum, changes, since, shortest) = (Vector2.Zero, 0, 0f, float.MaxValue);
        var last = Vector2.Zero;
        const int frames = 600;
        for (var i = 0; i < frames; i++)
        {
            var keys = hands.Press(new Vector2(x, y), Frame);
            var raw = new Vector2(MathF.Sign(keys.X), MathF.Sign(keys.Y));
            // Only whole keys (a diagonal normalised, as the keyboard gives it).
            Assert.Equal(raw.LengthSquared() > 1 ? Vector2.Normalize(raw) : raw, keys);
            since += Frame;
            if (raw.X != last.X)
            {
                changes++;
                // A key pressed on the very first frame ends no earlier hold, so it counts as a
                // change but sets no shortest time.
                if (i > 0) shortest = MathF.Min(shortest, since);
                since = 0f;
            }
            last = raw;
            sum += raw;
        }
        // The share of frames a key is down stands in for the stick: 0.5 needs about 300 of 600
        // frames, give or take 48.
        Assert.InRange(sum.X / frames, x - 0.08f, x + 0.08f);
        Assert.InRange(sum.Y / frames, y - 0.08f, y + 0.08f);
        // Half a frame of slack absorbs the rounding in the summed frame times.
        if (changes > 1) Assert.True(shortest >= KeyHands.TapSeconds - Frame / 2, $"a key changed after {shortest} s");
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.8f)]
    public void A_view_well_off_the_way_ahead_is_turned_back_with_a_look_key_after_a_while_not_at_once(float skill)
    {
        var glance = new GlanceLook(skill, new EngineRandom(3));
        var offBy = 70f;
        var (firstLook, held) = (-1f, 0);
        for (var t = 0f; t < 12f && MathF.Abs(offBy) > 6f; t += Frame)
        {
            var key = glance.Look(offBy, Frame);
            if (key == 0f) continue;
            if (firstLook < 0f) firstLook = t;
            Assert.True(key < 0f, "a view off to the right turns left");
            // The rig turns 150 degrees a second under a full key.
            offBy += key * 150f * Frame;
            held++;
        }
        Assert.True(firstLook > 0.5f, $"skill {skill}: the first look came after {firstLook} s");
        // The loop aims for 6 degrees but 8 is accepted, so a glance that lets go slightly early
        // still passes.
        Assert.True(MathF.Abs(offBy) <= 8f, $"skill {skill}: still {offBy} degrees off");
        Assert.True(held > 0);
    }

    [Fact]
    public void A_lower_skill_glances_more_rarely_and_lets_more_drift_pass()
    {
        static int Looks(float skill, float offBy)
        {
            var glance = new GlanceLook(skill, new EngineRandom(9));
            var starts = 0;
            var was = false;
            for (var i = 0; i < 60 * 60; i++)
            {
                var looking = glance.Look(offBy, Frame) != 0f;
                // Only the change from idle to looking counts, so a key held over many frames is
                // one glance.
                if (looking && !was) starts++;
                was = looking;
            }
            return starts;
        }
        // The view never comes back here (nothing turns it), so every glance that minds the drift presses the key.
        Assert.True(Looks(0.9f, 30f) > 10, "a near-perfect player minds 30 degrees");
        Assert.Equal(0, Looks(0.1f, 30f));
        Assert.True(Looks(0.1f, 90f) < Looks(0.9f, 90f));
    }
}
