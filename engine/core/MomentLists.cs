using System.Reflection;

namespace Plinkaro.Engine;

/// <summary>
/// The behaviours that take part in each per-frame moment, in the order they entered the scene: only types that
/// override <c>Update</c>, <c>FixedUpdate</c> or <c>LateUpdate</c> are walked for it, and <c>Start</c> visits only
/// enabled behaviours that have not started yet.
/// </summary>
/// <remarks>
/// Each list is a subsequence of the scene's behaviour list, so the walk order is the scene order. Additions
/// during a walk are seen from the next walk; destroyed behaviours are skipped and dropped at the end of the frame.
/// A behaviour waits for its Start only once enabled: a track keeps thousands of disabled pieces that would
/// otherwise be looked at every frame.
/// </remarks>
internal sealed class MomentLists
{
    [Flags]
    private enum Moments
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
    }

    private readonly Dictionary<Type, Moments> _byType = new();
    /// <summary>Enabled (or lately enabled) behaviours not started yet, in scene order.</summary>
    private readonly List<Behaviour> _toStart = new();
    private readonly List<Behaviour> _update = new();
    private readonly List<Behaviour> _fixedUpdate = new();
    private readonly List<Behaviour> _lateUpdate = new();

    public void Add(Behaviour b)
    {
        var moments = MomentsOf(b.GetType());
        if ((moments & Moments.Update) != 0) _update.Add(b);
        if ((moments & Moments.FixedUpdate) != 0) _fixedUpdate.Add(b);
        if ((moments & Moments.LateUpdate) != 0) _lateUpdate.Add(b);
    }

    /// <summary>A behaviour's OnEnable has fired: it starts in the next Start walk that reaches it, unless started.</summary>
    public void OnEnabled(Behaviour b)
    {
        if (b.Started || b.WaitsForStart) return;
        b.WaitsForStart = true;
        var at = _toStart.Count;
        // Mostly a newcomer, which goes last; one enabled later goes back to its place in scene order.
        while (at > 0 && _toStart[at - 1].EntryOrder > b.EntryOrder) at--;
        _toStart.Insert(at, b);
    }

    public void RemoveDestroyed()
    {
        _update.RemoveAll(static b => b.GameObject.IsDestroyed);
        _fixedUpdate.RemoveAll(static b => b.GameObject.IsDestroyed);
        _lateUpdate.RemoveAll(static b => b.GameObject.IsDestroyed);
    }

    /// <summary>
    /// Starts every enabled behaviour that had entered the scene when the walk began and has not started; disabled
    /// ones wait until enabled again. One enabled by a Start of this walk is reached in it when it comes later in
    /// scene order.
    /// </summary>
    /// <param name="lastEntry">The entry order of the newest behaviour in the scene as the walk begins.</param>
    public void RunStart(long lastEntry)
    {
        var list = _toStart;
        // Start calls may insert into the list; an insertion before the current entry shifts it one on, where it
        // is met again as started, so walking by index visits each waiting behaviour once.
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.Started || !b.EnabledApplied || b.EntryOrder > lastEntry || b.GameObject.IsDestroyed) continue;
            b.Started = true;
            b.Start();
        }
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.Started && b.EnabledApplied && !b.GameObject.IsDestroyed) list[kept++] = b;
            else b.WaitsForStart = false;
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    public void RunUpdate()
    {
        var list = _update;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.Started && b.EnabledApplied && !b.GameObject.IsDestroyed) b.Update();
        }
    }

    public void RunFixedUpdate()
    {
        var list = _fixedUpdate;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.Started && b.EnabledApplied && !b.GameObject.IsDestroyed) b.FixedUpdate();
        }
    }

    public void RunLateUpdate()
    {
        var list = _lateUpdate;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.Started && b.EnabledApplied && !b.GameObject.IsDestroyed) b.LateUpdate();
        }
    }

    private Moments MomentsOf(Type type)
    {
        if (_byType.TryGetValue(type, out var moments)) return moments;
        moments = Moments.None;
        if (Overrides(type, nameof(Behaviour.Update))) moments |= Moments.Update;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) moments |= Moments.FixedUpdate;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) moments |= Moments.LateUpdate;
        _byType[type] = moments;
        return moments;
    }

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
        != typeof(Behaviour);
}
