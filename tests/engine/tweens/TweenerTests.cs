/*
 * Checks tweens from creation to their end: competing targets, game and real time, completion,
 * killing, delay, loops, destroyed targets and throwing setters. A test starts tweens through the
 * Runtime's Tweens, advances them with Run, and compares the transform, the callbacks and the
 * active count. Durations are in seconds while Run counts frames, so 60 frames make one second.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Tweens;

namespace Plinkaro.Tests.Engine.Tweens;

public class TweenerTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no tweens or time scale
    /// carry over.
    /// </summary>
    private readonly Runtime _runtime = new();

    private Transform Ball(float scale = 1f)
    {
        var obj = new GameObject("ball");
        obj.Transform.LocalScale = new Vector3(scale);
        _runtime.Scene.Add(obj);
        return obj.Transform;
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++) _runtime.RunFrame(Frame);
    }

    /// <summary>
    /// One case grows and one shrinks, so neither the larger nor the smaller target can win by
    /// chance.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f)]
    [InlineData(2f, 0.5f)]
    public void Of_two_scale_tweens_on_one_transform_the_later_started_decides(float first, float second)
    {
        var ball = Ball();
        _runtime.Tweens.Scale(ball, first, 0.7f);
        var later = 0f;
        // Records the scale seen inside the callback, to show that the end value is applied before
        // completion is reported.
        _runtime.Tweens.Scale(ball, second, 0.7f).OnComplete(() => later = ball.LocalScale.X);

        // Twenty frames are about 0.33 of the 0.7 seconds, so both tweens are still running.
        Run(20);
        // Mid-way the visible scale lies on the later tween's path, which heads for its own target.
        Assert.True(MathF.Abs(ball.LocalScale.X - second) < MathF.Abs(1f - second));
        Run(30);
        Assert.Equal(new Vector3(second), ball.LocalScale);
        Assert.Equal(second, later);
    }

    [Fact]
    public void A_game_time_tween_stands_still_at_speed_zero_while_an_unscaled_one_runs()
    {
        var scaled = Ball();
        var unscaled = Ball();
        _runtime.Time.TimeScale = 0f;
        _runtime.Tweens.Scale(scaled, 3f, 0.5f);
        _runtime.Tweens.Scale(unscaled, 3f, 0.5f).SetUnscaled();

        // Forty frames are about 0.67 seconds, enough for a 0.5 second tween in either kind of
        // time.
        Run(40);
        Assert.Equal(Vector3.One, scaled.LocalScale);
        Assert.Equal(new Vector3(3f), unscaled.LocalScale);

        _runtime.Time.TimeScale = 1f;
        Run(40);
        Assert.Equal(new Vector3(3f), scaled.LocalScale);
    }

    [Fact]
    public void On_complete_runs_once_and_kill_skips_it_unless_asked()
    {
        var ball = Ball();
        var calls = new List<string>();
        _runtime.Tweens.Scale(ball, 2f, 0.1f).OnComplete(() => calls.Add("done"));
        var killed = _runtime.Tweens.Move(ball, Vector3.One, 1f).OnComplete(() => calls.Add("killed"));
        var finished = _runtime.Tweens.LocalMove(ball, new Vector3(0, 5, 0), 1f).OnComplete(() => calls.Add("finished"));

        // The 0.1 second scale tween takes about six frames and is done by now; both one-second
        // moves are still under way.
        Run(10);
        killed.Kill();
        finished.Kill(complete: true);
        // Long enough for the killed move to have finished had it lived on, and for a second
        // completion callback to show up.
        Run(60);

        Assert.Equal(new[] { "done", "finished" }, calls);
        Assert.Equal(new Vector3(0, 5, 0), ball.LocalPosition);
        Assert.False(killed.IsActive);
        Assert.Equal(0, _runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void A_zero_length_tween_completes_at_its_first_step_even_when_looping_for_ever()
    {
        var ball = Ball();
        var calls = 0;
        // Endless loops of no length would never advance time, so the tween has to end at its
        // first step, with the end value applied and one callback.
        _runtime.Tweens.Scale(ball, 3f, 0f).SetLoops(-1).OnComplete(() => calls++);
        Run(3);
        Assert.Equal(new Vector3(3f), ball.LocalScale);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_tween_is_dropped_without_completing_when_its_target_is_destroyed()
    {
        var ball = Ball();
        var completed = false;
        var tween = _runtime.Tweens.Scale(ball, 2f, 0.5f).OnComplete(() => completed = true);
        // An int tween has no transform to watch, so SetLink ties its life to the object.
        var linked = _runtime.Tweens.Int(0, 10, 0.5f, _ => { }).SetLink(ball.GameObject);
        Run(5);
        _runtime.Scene.Destroy(ball.GameObject);
        Run(60);

        Assert.False(completed);
        Assert.False(tween.IsActive || linked.IsActive);
        Assert.Equal(0, _runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void An_int_tween_counts_in_whole_steps_and_ends_on_its_end_value()
    {
        var values = new List<int>();
        // The setter just collects what it is given. Two seconds are 120 frames, and the 130 run
        // below leave a margin.
        _runtime.Tweens.Int(120, 350, 2f, values.Add);
        Run(130);

        Assert.Equal(350, values[^1]);
        Assert.All(values, v => Assert.InRange(v, 120, 350));
        Assert.Equal(values.OrderBy(v => v), values); // default ease never overshoots
        // Shows that values arrive throughout the run, not only at its start and end.
        Assert.True(values.Count >= 100);
    }

    [Fact]
    public void A_delayed_tween_starts_from_the_value_at_its_start_not_at_its_creation()
    {
        var ball = Ball();
        _runtime.Tweens.LocalMove(ball, new Vector3(10, 0, 0), 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        Run(10);
        Assert.Equal(Vector3.Zero, ball.LocalPosition);
        ball.LocalPosition = new Vector3(6, 0, 0); // moved by something else during the delay
        // The delay ends after 30 frames, so 45 in all put the tween 15 frames into its 30.
        // Half-way from 6 to 10 is 8; a start value taken at creation would give about 5.
        Run(35); // about half-way through the tween itself
        Assert.InRange(ball.LocalPosition.X, 7.5f, 8.5f);
    }

    [Fact]
    public void Yoyo_loops_end_where_they_began_and_shakes_return_to_rest()
    {
        var ball = Ball();
        // A rest position away from the origin, so a shake that ended at zero would be caught.
        ball.LocalPosition = new Vector3(1, 2, 3);
        // Out and back take 0.2 seconds each, 24 frames together; the shake takes 30, and 45 are
        // run.
        _runtime.Tweens.Scale(ball, 2f, 0.2f).SetLoops(2, LoopType.Yoyo);
        var shake = _runtime.Tweens.ShakePosition(ball, 0.5f, strength: 1f);

        Run(5);
        Assert.NotEqual(new Vector3(1, 2, 3), ball.LocalPosition);
        Run(40);
        Assert.False(shake.IsActive);
        Assert.Equal(Vector3.One, ball.LocalScale);
        Assert.Equal(new Vector3(1, 2, 3), ball.LocalPosition);
    }

    [Fact]
    public void A_throwing_tween_is_logged_and_ended_and_the_others_carry_on()
    {
        var ball = Ball();
        // The setter throws when first called. The scale tween is started after it, so it only
        // finishes if the exception does not stop the tweens that follow.
        var broken = _runtime.Tweens.Float(0, 1, 1f, _ => throw new InvalidOperationException("bad setter"));
        _runtime.Tweens.Scale(ball, 2f, 0.1f);
        Run(10);

        Assert.False(broken.IsActive);
        Assert.Equal(new Vector3(2f), ball.LocalScale);
        Assert.True(_runtime.Log.Contains("bad setter -- Tween"));
    }
}
