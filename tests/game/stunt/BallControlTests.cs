/*
 * Plays the ball of a stunt level with scripted input and checks its nitro gauge, steering,
 * pick-ups and the hold before a respawn. Each test calls Started first, then sets state or
 * presses keys and steps the game at 60 frames per second. The gauge gains about 10 a second up to
 * 100, which is why tests that need a full boost first wait 10.1 s.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Physics;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Tests.Game.Stunt;

/// <summary>The nitro gauge and boost, camera-relative steering, ground balancing and pick-ups on the scene's ball.</summary>
public sealed class BallControlTests : StuntTest
{
    private float Gauge => Stunt.Controller.NitroValue;

    [Fact]
    public void The_gauge_starts_empty_and_the_button_turns_interactable_only_when_it_is_full_after_ten_seconds()
    {
        Stunt.Started();
        Assert.False(Stunt.Controller.NitroBtn!.Interactable);
        // At 10 a second, 9.4 s gives 94 of 100, a fill of 0.94; the 0.65 s that follows carries
        // it past full.
        Stunt.StepSeconds(9.4f);
        Assert.False(Stunt.Controller.NitroBtn.Interactable);
        Assert.InRange(Stunt.Controller.NitroImg!.FillAmount, 0.93f, 0.99f);

        Stunt.StepSeconds(0.65f);
        Assert.True(Stunt.Controller.NitroBtn.Interactable);
        Assert.True(Gauge >= 100f);
    }

    [Fact]
    public void A_full_boost_lasts_4_75_s_and_then_the_gauge_reads_zero_and_the_button_is_off()
    {
        Stunt.Started();
        Stunt.StepSeconds(10.1f);
        Stunt.Manager.AddNitroEffect(true);
        var frames = 0;
        // The cap of 600 frames keeps a boost that never ends from hanging the test; the range
        // check then fails at 10 s.
        while (Stunt.Controller.AddNitro && frames < 600)
        {
            Stunt.Step();
            frames++;
        }

        // The boost is cut off below 5, not at zero: 95 units in 4.75 s is a drain of 20 a second.
        Assert.InRange(frames / 60f, 4.6f, 4.9f);
        Assert.False(Stunt.Controller.NitroBtn!.Interactable);
        Assert.True(Gauge < 0.5f);
    }

    [Fact]
    public void Switching_the_boost_on_below_five_empties_the_gauge_and_gives_no_push_meanwhile()
    {
        Stunt.Started();
        Stunt.StepSeconds(1f);
        Stunt.Controller.NitroValue = 3f;
        // Starting from rest means that any forward speed found below was gained in this one
        // frame.
        Stunt.Body.Velocity = Vector3.Zero;
        Stunt.Input.Press(Key.W);
        Stunt.Manager.AddNitroEffect(true);
        // The steps of this frame run before its Update cuts the boost off.
        Stunt.Runtime.RunFrame(StuntFixture.Frame);

        Assert.InRange(Gauge, 0f, 10f * StuntFixture.Frame + 1e-4f); // emptied, then this frame's recharge
        Assert.False(Stunt.Controller.AddNitro);
        Assert.True(MathF.Abs(Stunt.Body.Velocity.Z) < 0.05f);
    }

    [Fact]
    public void The_boost_pushes_along_the_view_whatever_the_input_and_shows_the_flame()
    {
        Stunt.Started();
        Stunt.StepSeconds(10.1f);
        Stunt.Body.Velocity = Vector3.Zero;
        // A steers to the left, so forward speed can come only from the boost, and the small X
        // speed shows that the key is overridden.
        Stunt.Input.Press(Key.A);
        Stunt.Manager.AddNitroEffect(true);
        Stunt.StepSeconds(0.5f);

        var v = Stunt.Body.Velocity;
        var forward = Stunt.Camera.Forward;
        // The camera's tilt is removed and the length restored to 1, so looking downwards does not
        // shrink the measured speed.
        Assert.True(Vector3.Dot(v, Vector3.Normalize(forward with { Y = 0 })) > 4f);
        Assert.True(MathF.Abs(v.X) < 0.5f);
        Assert.True(Stunt.Controller.nitroparticle!.GameObject.ActiveSelf);

        Stunt.Manager.AddNitroEffect(false);
        Stunt.StepSeconds(0.1f);
        Assert.False(Stunt.Controller.nitroparticle.GameObject.ActiveSelf);
        Assert.True(Gauge > 80f);
        Assert.True(Stunt.Controller.NitroBtn!.Interactable);
    }

    [Theory]
    [InlineData(Key.W, 0f, 2.5f)]
    [InlineData(Key.D, 1f, 0f)]
    [InlineData(Key.A, -1f, 0f)]
    public void Forward_input_pushes_two_and_a_half_times_as_hard_as_sideways_input(Key key, float x, float z)
    {
        Stunt.Started();
        // An unturned camera looks along +Z, which makes view-relative movement equal to world
        // axes: W gives (0, 0, 2.5) and D gives (1, 0, 0).
        Stunt.Controller.mainCamera = Stunt.Runtime.Scene.Add(new GameObject("Level Camera")).Transform;
        Stunt.Input.Press(key);
        Stunt.Step(2);

        Assert.Equal(new Vector3(x, 0, z), Stunt.Controller.movement);
    }

    [Fact]
    public void The_move_action_reads_the_keys_and_the_left_stick()
    {
        Stunt.Started();
        Stunt.Input.Press(Key.W);
        Stunt.Input.Press(Key.D);
        Stunt.Step();
        // Two keys together give a vector of length 1, about (0.71, 0.71), so moving diagonally is
        // no stronger than moving straight.
        Assert.Equal(Vector2.Normalize(new Vector2(1, 1)), Stunt.Controller.moveinput);

        Stunt.Input.ReleaseAll();
        Stunt.Input.SetAxis(GamepadAxis.LeftX, -1f);
        Stunt.Step();
        Assert.Equal(-1f, Stunt.Controller.moveinput.X, 3);
    }

    [Fact]
    public void Two_pick_ups_in_one_step_both_count_and_restart_the_coin_animation()
    {
        Stunt.Started();
        var icon = Stunt.Controller.CoinHolder!.CoinImg!;
        var level = Stunt.Manager.SpawnedLevel!.Transform;
        var a = new GameObject("Coin A") { Tag = "PickUp" };
        var b = new GameObject("Coin B") { Tag = "PickUp" };
        var other = new GameObject("Box") { Tag = "BoxSound" };
        // All three triggers lie on the ball and are met together. The third has another tag and
        // must stay active and uncounted.
        foreach (var go in new[] { a, b, other })
        {
            go.Transform.SetParent(level, keepWorld: false);
            go.Transform.Position = Stunt.Ball.Transform.Position;
            go.AddComponent(new SphereCollider { Radius = 0.4f, IsTrigger = true });
        }
        Stunt.Step(2);

        Assert.Equal(2, Stunt.Controller.count);
        Assert.Equal("2", Stunt.Controller.countText!.Text);
        Assert.False(a.ActiveSelf);
        Assert.False(b.ActiveSelf);
        Assert.True(other.ActiveSelf);
        Assert.True(icon.ActiveSelf);
        Assert.Equal(2, Stunt.Played.Count(c => c == "pick up"));
    }

    [Fact]
    public void The_ball_is_held_still_for_a_respawn_and_moves_again_after_0_2_s()
    {
        Stunt.Started();
        Stunt.Body.Velocity = new Vector3(0, 0, 5);
        Stunt.Controller.StopBallMovement();

        Assert.Equal(Vector3.Zero, Stunt.Body.Velocity);
        Assert.True(Stunt.Body.IsKinematic);
        // Checks at 0.15 s and 0.25 s bracket the release at 0.2 s.
        Stunt.StepSeconds(0.15f);
        Assert.True(Stunt.Body.IsKinematic);
        Stunt.StepSeconds(0.1f);
        Assert.False(Stunt.Body.IsKinematic);
    }
}
