/*
 * Drives the ball through merges, bumps and spikes and checks the value, scale, material, label
 * and sound cues that result. StartedAt runs one frame before it forces a value, because that
 * frame would overwrite anything set earlier. Many cases deliver the contact by hand with Touch or
 * HitSpike, while others let the ball roll so that the physics step raises it. Scale changes and
 * the loss show take time, so a case has to step past them before it reads the final state.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Game.Run;
using static Plinkaro.Game.Run.DummyGameController;

namespace Plinkaro.Tests.Game.Run;

public sealed class BallMovementTests : RunTest
{
    /// <summary>
    /// Ten units along Z, the rolling direction. At 0.2 units a frame the ball needs dozens of
    /// frames to get there, so a case delivers the contact itself with Touch.
    /// </summary>
    private static readonly Vector3 Ahead = new(0, 0.85f, 10);

    /// <summary>The first frame starts the ball at 2; then it is put at <paramref name="value"/>.</summary>
    private RunFixture StartedAt(int value)
    {
        Run.Step();
        Run.SetValue(value);
        return Run;
    }

    /// <summary>
    /// None is the state before any frame has run. Assert.Same compares references, so the
    /// published player has to be the ball's own live transform, not merely one at an equal
    /// position.
    /// </summary>
    [Fact]
    public void The_ball_starts_at_two_and_publishes_itself_as_the_player()
    {
        Assert.Equal(BallState.None, Run.Game.ballState);
        Run.Step();
        Assert.Equal(BallState.Two, Run.Game.ballState);
        Assert.Same(Run.Player.Transform, Run.Game.Player);
    }

    /// <summary>
    /// The rows follow one rule: for a new value of 2^n the material index is n - 1 and the scale
    /// is 2 + 0.1 * (n - 1). For 128 = 2^7 that gives material 6 and scale 2.6.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 2.1f, 1)]
    [InlineData(4, 8, 2.2f, 2)]
    [InlineData(8, 16, 2.3f, 3)]
    [InlineData(64, 128, 2.6f, 6)]
    [InlineData(512, 1024, 2.9f, 9)]
    [InlineData(1024, 2048, 3.0f, 10)]
    public void Touching_a_ball_of_the_same_value_merges_it(int from, int to, float size, int material)
    {
        var run = StartedAt(from);
        var other = run.Opponent(from, Ahead);

        run.Touch(other);
        // The scale is compared to three decimals, so the merge has to be over before it is read.
        run.StepSeconds(0.8f);

        Assert.Equal((BallState)to, run.Game.ballState);
        Assert.False(other.ActiveSelf);
        Assert.Equal(to.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Label.Text);
        Assert.Equal(size, run.Player.Transform.LocalScale.X, 3);
        Assert.Same(run.Materials[material], run.Renderer.Material);
        Assert.Same(run.Materials[material], run.Trail.Material);
        // The whole list is compared, so a second cue for the same merge would fail here.
        Assert.Equal(["hit"], run.Played);
    }

    [Fact]
    public void Touching_a_ball_of_another_value_plays_the_hit_cue_pushes_it_forward_and_changes_nothing()
    {
        var run = StartedAt(8);
        var other = run.Opponent(4, Ahead);

        run.Touch(other);
        // One frame is enough for the push to show in the other body's velocity. The value, label,
        // scale and material must still be those of an 8, which is 2^3: material 2 and scale 2.2.
        run.Step();

        Assert.Equal(BallState.Eight, run.Game.ballState);
        Assert.True(other.ActiveSelf);
        Assert.True(other.GetComponent<RigidBody>()!.Velocity.Z > 10f, $"pushed at {other.GetComponent<RigidBody>()!.Velocity}");
        Assert.Equal("8", run.Label.Text);
        Assert.Equal(2.2f, run.Player.Transform.LocalScale.X, 3);
        Assert.Same(run.Materials[2], run.Renderer.Material);
        Assert.Equal(["hit"], run.Played);
    }

    [Theory]
    // where the smaller ball sits across the player's way
    [InlineData(0.9f)]
    [InlineData(-0.9f)]
    [InlineData(0f)]
    public void A_smaller_number_rolled_into_is_knocked_out_of_the_way_instead_of_riding_along_in_front(float across)
    {
        var run = StartedAt(8);
        var other = run.Opponent(2, new Vector3(across, 0.85f, 4));
        var touching = 0;

        // 150 frames at 0.2 units carry the ball about 30 units, far beyond the 2 waiting at Z =
        // 4, so a ball that rides along in front is seen doing so.
        for (var frame = 0; frame < 150; frame++)
        {
            run.Step();
            var (me, it) = (run.Player.Transform.Position, other.Transform.Position);
            // Half the sum of both scales is the distance between centres at contact, and 0.3 is
            // slack. Scales of 2.2 and 2.0 would give 2.1 + 0.3 = 2.4.
            var reach = (run.Player.Transform.LocalScale.X + other.Transform.LocalScale.X) / 2 + 0.3f;
            // The first 31 frames are left out to allow for approach and impact. After them a
            // frame counts if the 2 is not yet a full reach behind, is within reach sideways and
            // has not dropped below Y = 0.
            if (frame > 30 && it.Z > me.Z - reach && MathF.Abs(it.X - me.X) < reach && it.Y > 0) touching++;
        }

        Assert.True(touching == 0, $"the 2 stayed at the ball's front for {touching} frames; it is at {other.Transform.Position}, the ball at {run.Player.Transform.Position}");
        Assert.Equal(BallState.Eight, run.Game.ballState);
    }

    [Fact]
    public void Contacts_with_objects_that_are_not_number_balls_are_ignored()
    {
        var run = StartedAt(4);
        var ground = run.Runtime.Scene.Add(new GameObject("Ground") { Tag = "Ground" });
        var plain = run.Opponent(4, Ahead);
        // The value still equals the ball's own 4, so the tag alone has to keep this contact from
        // merging.
        plain.Tag = "Untagged";

        run.Touch(ground);
        run.Touch(plain);
        run.Step();

        Assert.Equal(BallState.Four, run.Game.ballState);
        Assert.True(plain.ActiveSelf);
        Assert.Empty(run.Played);
    }

    [Fact]
    public void A_2048_ball_merging_with_a_2048_keeps_its_value_and_shrinks_to_half_over_the_merge_time()
    {
        var run = StartedAt(2048);
        run.Touch(run.Opponent(2048, Ahead));

        run.StepSeconds(0.35f);
        var halfway = run.Player.Transform.LocalScale.X;
        run.StepSeconds(0.4f);

        // The range lies strictly between the scale of a 2048 ball, 3.0, and the final 0.5. A
        // scale that jumps at once or has not begun to shrink fails here.
        Assert.InRange(halfway, 0.6f, 2.9f);
        Assert.Equal(0.5f, run.Player.Transform.LocalScale.X, 3);
        Assert.Equal(BallState.TwoFortyEight, run.Game.ballState);
        Assert.Equal("2048", run.Label.Text);
        Assert.Same(run.Materials[10], run.Renderer.Material);
    }

    /// <summary>
    /// The material index follows the new value, but the scale stays that of the old one: 16 to 8
    /// expects material 2 and scale 2.3. From 2048 the expected scale is 2.9, that of 1024.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 2.1f, 0)]
    [InlineData(16, 8, 2.3f, 2)]
    [InlineData(128, 64, 2.6f, 5)]
    [InlineData(1024, 512, 2.9f, 8)]
    [InlineData(2048, 1024, 2.9f, 9)]
    public void A_spike_halves_the_value_and_leaves_a_plain_ball_of_the_new_value_to_the_right(int from, int to, float size, int index)
    {
        var run = StartedAt(from);
        // Read before the hit, because the dropped ball's place is measured from it and later
        // frames roll the player on.
        var at = run.Player.Transform.Position;

        var spike = run.HitSpike();
        // Single throws unless exactly one root object has this name, so a missing or doubled drop
        // fails at this line.
        var dropped = run.Runtime.Scene.Roots.Single(o => o.Name == "Ball " + to);

        Assert.Equal(at + new Vector3(0.5f, 0, 0), dropped.Transform.Position);
        Assert.Equal("Untagged", dropped.Tag);
        Assert.Null(dropped.Transform.Parent);
        run.StepSeconds(0.6f);

        Assert.True(spike.IsDestroyed);
        Assert.Equal((BallState)to, run.Game.ballState);
        Assert.Equal(to.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Label.Text);
        Assert.Equal(size, run.Player.Transform.LocalScale.X, 3);
        Assert.Same(run.Materials[index], run.Renderer.Material);
        Assert.Same(run.Materials[index], run.Trail.Material);
        Assert.Equal(["spike"], run.Played);

        // The dropped ball is of the new value but can never be merged with.
        run.Touch(dropped);
        // As long as a merge is given elsewhere, so a merge wrongly started by the touch would
        // have shown by now.
        run.StepSeconds(0.8f);
        Assert.Equal((BallState)to, run.Game.ballState);
        Assert.True(dropped.ActiveSelf);
    }

    [Fact]
    public void A_spike_at_two_loses_the_run_for_good()
    {
        var run = StartedAt(2);
        // Moves the scale off 2.0, so the later check proves that the loss sets it back.
        run.Player.Transform.LocalScale = new Vector3(2.2f);

        run.HitSpike();
        run.StepSeconds(0.6f);

        Assert.Equal(BallState.Lose, run.Game.ballState);
        Assert.Equal(2.0f, run.Player.Transform.LocalScale.X, 3);
        Assert.Equal(RigidbodyConstraints.FreezeAll, run.Body.Constraints);
        Assert.Equal(["spike", "fail"], run.Played);
        Assert.True(run.Manager.IsGameOver);
        // The burst is seen before the panel: the ball is gone and its pieces fly.
        Assert.True(run.LossShow.HasBurst);
        Assert.False(run.Renderer.Enabled);
        Assert.True(run.LossShow.pieces!.IsPlaying);
        Assert.False(run.Manager.lostPanel!.ActiveSelf);
        // With the 0.6 s already stepped this adds up to LossShowSeconds + 0.1, just past the
        // moment the panel opens.
        run.StepSeconds(GamePlayManager.LossShowSeconds - 0.6f + 0.1f);
        Assert.True(run.Manager.lostPanel.ActiveSelf);
        Assert.Equal(LossCause.SpikeAtTwo, run.Manager.LastLoss);
        Assert.Equal("2", run.Label.Text);
        // Two is the lowest value and has no half, so no ball may be left behind.
        Assert.DoesNotContain(run.Runtime.Scene.Roots, o => o.Name.StartsWith("Ball ", StringComparison.Ordinal));

        // Nothing brings it back: neither a ball of value 2 nor another spike.
        run.Touch(run.Opponent(2, Ahead));
        run.HitSpike();
        run.StepSeconds(0.8f);
        Assert.Equal(BallState.Lose, run.Game.ballState);
        Assert.Equal(1, SaveData().Levelnumber);
    }

    [Fact]
    public void The_rolling_ball_s_body_never_turns_and_only_its_visual_child_spins()
    {
        var run = Run;
        run.Runtime.Input.SetVirtualAxis("Horizontal", 1f);
        var visual = run.Renderer.Transform;
        Assert.NotSame(run.Player.Transform, visual);
        var turned = false;
        for (var i = 0; i < 40; i++)
        {
            run.Step();
            Assert.Equal(Quaternion.Identity, run.Player.Transform.Rotation);
            Assert.Equal(Quaternion.Identity, run.Body.Rotation);
            // The flag gathers over all frames, since a spinning visual may pass through the
            // identity again. The body, in contrast, is checked in each frame.
            turned |= visual.LocalRotation != Quaternion.Identity;
        }
        Assert.True(turned, "the visual never spun");
        Assert.True(run.Player.Transform.Position.Z > 5f, $"the ball did not roll: {run.Player.Transform.Position}");
        Assert.True(run.Player.Transform.Position.X > 0.5f, $"the ball was not steered: {run.Player.Transform.Position}");
    }

    [Fact]
    public void Rolling_into_a_ball_of_the_same_value_merges_it_through_the_physics_contact()
    {
        var run = Run;
        var other = run.Opponent(2, new Vector3(0, 0.85f, 6));

        run.StepSeconds(1f);

        Assert.Equal(BallState.Four, run.Game.ballState);
        Assert.False(other.ActiveSelf);
        // Contains, unlike the exact lists elsewhere, tolerates further cues during this second of
        // real contacts.
        Assert.Contains("hit", run.Played);
    }

    [Fact]
    public void Rolling_through_a_spike_trigger_halves_the_value()
    {
        var run = StartedAt(8);
        var spike = new GameObject("Spike") { Tag = "Spike" };
        spike.Transform.Position = new Vector3(0, 1, 6);
        // The box is one unit deep, so the ball overlaps it for several frames. The value must
        // still be halved once only, from 8 to 4 and not to 2.
        spike.AddComponent(new BoxCollider { Size = new Vector3(4, 2, 1), IsTrigger = true });
        run.Runtime.Scene.Add(spike);

        run.StepSeconds(1f);

        Assert.Equal(BallState.Four, run.Game.ballState);
        Assert.True(spike.IsDestroyed);
    }

    /// <summary>
    /// A method rather than a stored field, so that each call reads the instance current at that
    /// moment.
    /// </summary>
    private static Plinkaro.Game.Frame.SaveData SaveData() => Plinkaro.Game.Frame.SaveData.Instance!;
}
