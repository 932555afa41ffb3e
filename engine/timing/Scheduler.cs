using System.Collections;
using System.Reflection;
using Plinkaro.Engine.Diagnostics;

namespace Plinkaro.Engine.Timing;

/// <summary>
/// Runs timed sequences and delayed calls. Both are resumed once per frame, after <c>Update</c>, in the order they
/// were started; a sequence or call started during that pass waits for the next frame.
/// </summary>
public sealed class Scheduler
{
    private readonly Time _time;
    private readonly Log _log;
    private readonly List<Sequence> _sequences = new();
    private readonly List<DelayedCall> _calls = new();
    private readonly List<DelayedCall> _due = new();
    /// <summary>Behaviours that may own a sequence or a call: the destroy of any other one costs nothing here.</summary>
    private readonly HashSet<Behaviour> _owners = new();
    /// <summary>Calls flagged as removed but still in the list; dropped together after the next pass.</summary>
    private int _removedCalls;

    internal Scheduler(Time time, Log log)
    {
        _time = time;
        _log = log;
    }

    public int RunningSequences => _sequences.Count(s => s.IsRunning);
    public int PendingCalls => _calls.Count - _removedCalls;

    /// <summary>True when <paramref name="owner"/> may own sequences or calls here.</summary>
    private bool MayOwn(Behaviour owner) => _owners.Contains(owner);

    internal Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var sequence = new Sequence(owner, routine);
        if (!owner.GameObject.IsLiveAndActive)
        {
            _log.Warning($"Sequence not started: '{owner.GameObject.Name}' is inactive.");
            sequence.IsRunning = false;
            return sequence;
        }
        Advance(sequence);
        if (sequence.IsRunning)
        {
            _sequences.Add(sequence);
            _owners.Add(owner);
        }
        return sequence;
    }

    internal void Stop(Sequence sequence) => sequence.IsRunning = false;

    internal void StopSequencesOf(Behaviour owner)
    {
        if (!MayOwn(owner)) return;
        foreach (var s in _sequences)
            if (s.Owner == owner) s.IsRunning = false;
    }

    internal void CancelAllOf(Behaviour owner)
    {
        if (!MayOwn(owner)) return;
        StopSequencesOf(owner);
        CancelInvoke(owner, null);
        _owners.Remove(owner);
    }

    internal void Invoke(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        var method = owner.GetType().GetMethod(methodName,
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is null)
        {
            _log.Error($"Delayed call '{methodName}' not found on {owner.GetType().Name}.");
            return;
        }
        _calls.Add(new DelayedCall(owner, methodName, method, _time.GameTime + delay, repeatRate));
        _owners.Add(owner);
    }

    internal void CancelInvoke(Behaviour owner, string? methodName)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && (methodName is null || c.Name == methodName)) Remove(c);
    }

    internal bool IsInvoking(Behaviour owner, string methodName) =>
        _calls.Any(c => !c.Removed && c.Owner == owner && c.Name == methodName);

    /// <summary>The frame stage: due delayed calls, then sequences whose wait is over.</summary>
    internal void Update()
    {
        RunDueCalls();
        if (_removedCalls > 0)
        {
            _calls.RemoveAll(static c => c.Removed);
            _removedCalls = 0;
        }
        var count = _sequences.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _sequences[i];
            if (!s.IsRunning || s.Owner.IsDestroyed) { s.IsRunning = false; continue; }
            if (s.Current is null ? _time.FrameCount < s.ResumeFrame : !s.Current.IsDone(_time)) continue;
            Advance(s);
        }
        _sequences.RemoveAll(s => !s.IsRunning);
    }

    private void RunDueCalls()
    {
        var now = _time.GameTime;
        foreach (var c in _calls)
            if (!c.Removed && now >= c.DueAt - 1e-5) _due.Add(c);
        if (_due.Count == 0) return;
        try
        {
            foreach (var call in _due)
            {
                if (call.Removed) continue; // cancelled by an earlier call of this pass
                if (call.RepeatRate > 0) call.DueAt += call.RepeatRate;
                else Remove(call);
                if (call.Owner.IsDestroyed) { Remove(call); continue; }
                try { call.Method.Invoke(call.Owner, null); }
                catch (TargetInvocationException e) when (e.InnerException is not null)
                {
                    System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                }
            }
        }
        finally
        {
            _due.Clear();
        }
    }

    /// <summary>Takes a call out of the schedule; it leaves the list after the pass, in one sweep.</summary>
    private void Remove(DelayedCall call)
    {
        if (call.Removed) return;
        call.Removed = true;
        _removedCalls++;
    }

    private void Advance(Sequence s)
    {
        if (!s.Routine.MoveNext())
        {
            s.IsRunning = false;
            return;
        }
        switch (s.Routine.Current)
        {
            case Wait wait:
                wait.Begin(_time);
                s.Current = wait;
                break;
            case IEnumerator nested:
                throw new NotSupportedException("Nested sequences: start them with StartSequence and wait on them.");
            default:
                s.Current = null;
                s.ResumeFrame = _time.FrameCount + 1;
                break;
        }
    }

    private sealed class DelayedCall(Behaviour owner, string name, MethodInfo method, double dueAt, float repeatRate)
    {
        public Behaviour Owner { get; } = owner;
        public string Name { get; } = name;
        public MethodInfo Method { get; } = method;
        public double DueAt { get; set; } = dueAt;
        public float RepeatRate { get; } = repeatRate;
        public bool Removed { get; set; }
    }
}
