/*
 * Drives a Runtime frame by frame to pin down when sequences, delayed calls and fixed steps run.
 * Host supplies a sequence and a countable call, while Meddler supplies calls that cancel, destroy
 * or add others during a pass. A test schedules work on these behaviours, advances time with
 * Frames or RunFrame, and then compares their logs and counters with the scheduler's own counts.
 * Times are chosen against the frame length, so changing Frame shifts the expected results.
 */
using System.Collections;
using Plinkaro.Engine;
using Plinkaro.Engine.Timing;

namespace Plinkaro.Tests.Engine.Timing;

public class SchedulerTests
{
    /// <summary>
    /// Seconds per frame: a wait of 0.3 takes three frames, and a call due at 0.05 falls into the
    /// first.
    /// </summary>
    private const float Frame = 0.1f;

    private sealed class Host : Behaviour
    {
        public readonly List<string> Log = new();
        public int Calls;
        public void Ping() => Calls++;

        /// <summary>
        /// Logs on both sides of the yield, so a missing end entry shows that the sequence was
        /// dropped or is still waiting.
        /// </summary>
        public IEnumerator Waits(Wait wait, string label)
        {
            Log.Add(label + ".begin");
            yield return wait;
            Log.Add(label + ".end");
        }
    }

    private static (Runtime, Host) Setup()
    {
        var runtime = new Runtime();
        var host = runtime.Scene.Add(new GameObject("host")).AddComponent<Host>();
        return (runtime, host);
    }

    private static void Frames(Runtime runtime, int n)
    {
        for (var i = 0; i < n; i++) runtime.RunFrame(Frame);
    }

    [Fact]
    public void At_game_speed_zero_game_time_waits_stand_still_and_real_time_waits_run_down()
    {
        var (runtime, host) = Setup();
        runtime.Time.TimeScale = 0;
        host.StartSequence(host.Waits(Wait.Seconds(0.5f), "game"));
        host.StartSequence(host.Waits(Wait.RealSeconds(0.5f), "real"));
        host.Invoke(nameof(Host.Ping), 0.5f);

        // Ten frames are one real second but no game time, so only the real-time wait of 0.5 can
        // end.
        Frames(runtime, 10);
        Assert.Equal(new[] { "game.begin", "real.begin", "real.end" }, host.Log);
        Assert.Equal(0, host.Calls);

        runtime.Time.TimeScale = 1;
        // Five frames at normal speed add exactly the 0.5 game seconds that the wait and the call
        // still need in full.
        Frames(runtime, 5);
        Assert.Contains("game.end", host.Log);
        Assert.Equal(1, host.Calls);
    }

    [Fact]
    public void A_game_time_wait_ends_in_the_frame_its_time_is_reached()
    {
        var (runtime, host) = Setup();
        host.StartSequence(host.Waits(Wait.Seconds(0.3f), "w"));
        // Two frames reach 0.2 of the 0.3 seconds; the third reaches the end, and the sequence
        // must resume in that frame, not one later.
        Frames(runtime, 2);
        Assert.DoesNotContain("w.end", host.Log);
        Frames(runtime, 1);
        Assert.Contains("w.end", host.Log);
    }

    [Fact]
    public void Deactivating_the_object_ends_its_sequences_but_not_its_delayed_calls()
    {
        var (runtime, host) = Setup();
        host.StartSequence(host.Waits(Wait.Seconds(0.2f), "w"));
        host.Invoke(nameof(Host.Ping), 0.2f);
        // Switching off and on again before any frame shows that reactivation does not revive the
        // sequence. Its begin entry is already there, because StartSequence runs the body up to
        // the first yield at once.
        host.GameObject.SetActive(false);
        host.GameObject.SetActive(true);
        Frames(runtime, 5);
        Assert.Equal(new[] { "w.begin" }, host.Log);
        Assert.Equal(1, host.Calls);
    }

    [Fact]
    public void Destroying_the_object_ends_sequences_and_delayed_calls()
    {
        var (runtime, host) = Setup();
        host.StartSequence(host.Waits(Wait.Seconds(0.3f), "w"));
        host.InvokeRepeating(nameof(Host.Ping), 0.1f, 0.1f);
        Frames(runtime, 1);
        // One call ran in the first frame, at 0.1. The request takes effect at the end of the next
        // frame, after the call due at 0.2, which makes two.
        host.Destroy(host.GameObject);
        Frames(runtime, 5);
        Assert.Equal(2, host.Calls); // the frame of the request still runs; the destroy ends it
        Assert.Equal(new[] { "w.begin" }, host.Log);
        Assert.Equal(0, runtime.Scheduler.PendingCalls);
        Assert.Equal(0, runtime.Scheduler.RunningSequences);
    }

    [Fact]
    public void Cancelled_calls_do_not_run_and_repeating_calls_repeat()
    {
        var (runtime, host) = Setup();
        host.Invoke(nameof(Host.Ping), 0.1f);
        Assert.True(host.IsInvoking(nameof(Host.Ping)));
        host.CancelInvoke(nameof(Host.Ping));
        // Runs to 0.3, well past the cancelled call's due time of 0.1; the repeating call below
        // counts its delay from there.
        Frames(runtime, 3);
        Assert.Equal(0, host.Calls);

        host.InvokeRepeating(nameof(Host.Ping), 0.1f, 0.2f);
        Frames(runtime, 5); // due at 0.4, 0.6, 0.8 of game time
        Assert.Equal(3, host.Calls);
    }

    [Fact]
    public void Physics_runs_fifty_fixed_steps_per_game_second_capped_per_frame()
    {
        var runtime = new Runtime();
        var steps = 0;
        var o = runtime.Scene.Add(new GameObject("o"));
        o.AddComponent(new FixedCounter(() => steps++));
        // Gets the object's first frame out of the way, so the count below starts from zero with
        // the component already running.
        runtime.RunFrame(0.02f); // Start frame
        steps = 0;
        // Sixty frames make one second, or 50 steps of 0.02; the range allows one step either way
        // for rounding and time left over between frames.
        for (var i = 0; i < 60; i++) runtime.RunFrame(1f / 60f);
        Assert.InRange(steps, 49, 51);

        steps = 0;
        // 0.25 seconds would be twelve full steps of 0.02 without the cap.
        runtime.RunFrame(0.25f); // a stall: at most five steps
        Assert.Equal(5, steps);
    }

    /// <summary>Delayed calls that change the schedule while it runs them.</summary>
    private sealed class Meddler : Behaviour
    {
        /// <summary>
        /// Set by Pair before any call runs; CancelOther and DestroyOther rely on it.
        /// </summary>
        public Meddler? Other;
        public readonly List<string> Log = new();

        public void CancelOther()
        {
            Log.Add($"{GameObject.Name}.cancel");
            Other!.CancelInvoke();
        }

        public void DestroyOther()
        {
            Log.Add($"{GameObject.Name}.destroy");
            Destroy(Other!.GameObject);
        }

        /// <summary>
        /// Notes whether a call of the same name is still pending at the moment this one runs.
        /// </summary>
        public void Record() => Log.Add($"{GameObject.Name}.record invoking={IsInvoking(nameof(Record))}");

        public void Again()
        {
            Log.Add($"{GameObject.Name}.again");
            // A zero delay is due at once, which tests that a call added during a pass is still
            // held back until the next.
            Invoke(nameof(Record), 0f);
        }
    }

    private static (Runtime, Meddler, Meddler) Pair()
    {
        var runtime = new Runtime();
        var a = runtime.Scene.Add(new GameObject("a")).AddComponent<Meddler>();
        var b = runtime.Scene.Add(new GameObject("b")).AddComponent<Meddler>();
        a.Other = b;
        b.Other = a;
        return (runtime, a, b);
    }

    [Fact]
    public void A_due_call_cancelled_by_an_earlier_call_of_the_same_pass_does_not_run()
    {
        var (runtime, a, b) = Pair();
        // All three calls are due in the first frame, and a's was added first, so it runs first.
        // CancelInvoke without a name must drop both the single and the repeating call of b.
        a.Invoke(nameof(Meddler.CancelOther), 0.05f);
        b.Invoke(nameof(Meddler.Record), 0.05f);
        b.InvokeRepeating(nameof(Meddler.Record), 0.05f, 0.1f);
        Frames(runtime, 3);
        Assert.Equal(new[] { "a.cancel" }, a.Log);
        Assert.Empty(b.Log);
        Assert.Equal(0, runtime.Scheduler.PendingCalls);
    }

    [Fact]
    public void A_call_is_no_longer_pending_while_it_runs_and_calls_it_adds_wait_for_the_next_pass()
    {
        var (runtime, a, _) = Pair();
        a.Invoke(nameof(Meddler.Record), 0.05f);
        a.Invoke(nameof(Meddler.Again), 0.05f);
        Frames(runtime, 1);
        Assert.Equal(new[] { "a.record invoking=False", "a.again" }, a.Log);
        Assert.Equal(1, runtime.Scheduler.PendingCalls);
        // The call queued by Again runs in this second frame; had it not run, the last entry would
        // still be "a.again".
        Frames(runtime, 1);
        Assert.Equal("a.record invoking=False", a.Log[^1]);
        Assert.Equal(0, runtime.Scheduler.PendingCalls);
    }

    [Fact]
    public void Destroying_an_owner_with_calls_due_later_in_the_pass_ends_them_at_the_frame_end()
    {
        var (runtime, a, b) = Pair();
        a.InvokeRepeating(nameof(Meddler.DestroyOther), 0.05f, 0.1f);
        b.InvokeRepeating(nameof(Meddler.Record), 0.05f, 0.1f);
        Frames(runtime, 4);
        // The destroy is deferred to the end of the frame, so b's call of that frame still runs, and no later one.
        Assert.Single(b.Log);
        Assert.True(b.IsDestroyed);
        // The one call left is a's own repeating DestroyOther; destroying b must not take it
        // along.
        Assert.Equal(1, runtime.Scheduler.PendingCalls);
    }

    /// <summary>
    /// Passes each fixed step to a delegate, so the test can count in a local variable and reset it
    /// between phases.
    /// </summary>
    private sealed class FixedCounter(Action onStep) : Behaviour
    {
        protected internal override void FixedUpdate() => onStep();
    }
}
