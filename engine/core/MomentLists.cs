using System.Reflection;

namespace Plinkaro.Engine;

/// <summary>
/// The behaviours that take part in each per-frame moment, in the order they entered the scene: only types that
/// override <c>Update</c>, <c>FixedUpdate</c> or <c>LateUpdate</c> are walked for it, and <c>Start</c> visits only
/// behaviours that have not started yet.
/// </summary>
/// <remarks>
/// Each list is a subsequence of the scene's behaviour list, so the walk order is the scene order. Additions
/// during a walk are seen from the next walk; destroyed behaviours are skipped and dropped at the end of the frame.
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
    private readonly List<Behaviour> _notStarted = new();
    private readonly List<Behaviour> _update = new();
    private readonly List<Behaviour> _fixedUpdate = new();
    private readonly List<Behaviour> _lateUpdate = new();

    public void Add(Behaviour b)
    {
        var moments = MomentsOf(b.GetType());
        _notStarted.Add(b);
        if ((moments & Moments.Update) != 0) _update.Add(b);
        if ((moments & Moments.FixedUpdate) != 0) _fixedUpdate.Add(b);
        if ((moments & Moments.LateUpdate) != 0) _lateUpdate.Add(b);
    }

    public void RemoveDestroyed()
    {
        _notStarted.RemoveAll(static b => b.GameObject.IsDestroyed);
        _update.RemoveAll(static b => b.GameObject.IsDestroyed);
        _fixedUpdate.RemoveAll(static b => b.GameObject.IsDestroyed);
        _lateUpdate.RemoveAll(static b => b.GameObject.IsDestroyed);
    }

    /// <summary>Starts every enabled behaviour that has not started; disabled ones wait for a later frame.</summary>
    public void RunStart()
    {
        var list = _notStarted;
        var count = list.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.Started || b.GameObject.IsDestroyed) continue;
            if (!b.EnabledApplied)
            {
                list[kept++] = b;
                continue;
            }
            b.Started = true;
            b.Start();
        }
        // Behaviours added by a Start call sit after the first count entries and wait for the next frame.
        list.RemoveRange(kept, count - kept);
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
