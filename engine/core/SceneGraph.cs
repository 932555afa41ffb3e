using System.Numerics;

namespace Plinkaro.Engine;

/// <summary>
/// The live objects of the running game: the current scene's roots and the roots that survive scene loads.
/// Drives the per-frame moments of every behaviour; the order is documented on <see cref="Behaviour"/>.
/// </summary>
/// <remarks>
/// Behaviours are walked in the order they entered, each moment only over the types that override it.
/// Additions during a walk are seen from the next walk; destroys are queued and flushed at the end of the frame,
/// never while a walk is running. Systems that need the enabled behaviours of one kind ask for a
/// <see cref="Live{T}"/> list instead of scanning <see cref="Behaviours"/>.
/// </remarks>
public sealed class SceneGraph
{
    private readonly List<GameObject> _roots = new();
    private readonly HashSet<GameObject> _rootSet = new();
    private readonly List<Behaviour> _behaviours = new();
    private readonly MomentLists _moments = new();
    private readonly Dictionary<Type, ILiveList> _liveLists = new();
    private readonly List<ILiveList> _liveListOrder = new();
    private long _entries;
    private readonly List<GameObject> _pendingDestroy = new();
    private bool _behavioursRemoved;

    internal SceneGraph(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }
    public IReadOnlyList<GameObject> Roots => _roots;
    /// <summary>Every behaviour of a live object, in the order they entered.</summary>
    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    /// <summary>
    /// The live, active and enabled behaviours of type <typeparamref name="T"/> (a class or an interface), kept up
    /// to date from the first call on. The same list is returned every time.
    /// </summary>
    public LiveList<T> Live<T>() where T : class
    {
        if (_liveLists.TryGetValue(typeof(T), out var list)) return (LiveList<T>)list;
        var created = new LiveList<T>(_behaviours.Where(static b => b.EnabledApplied));
        _liveLists[typeof(T)] = created;
        _liveListOrder.Add(created);
        return created;
    }

    /// <summary>Puts a detached object tree into the live scene at the root (or under its parent, if it has one).</summary>
    public GameObject Add(GameObject root)
    {
        if (root.Scene is not null) return root;
        if (root.IsDestroyed) throw new InvalidOperationException($"'{root.Name}' was destroyed.");
        Enter(root);
        return root;
    }

    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        var root = template.Build();
        if (parent is not null) root.Transform.SetParent(parent, keepWorld: false);
        return Add(root);
    }

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var root = template.Build();
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        if (parent is not null) root.Transform.SetParent(parent, keepWorld: true);
        return Add(root);
    }

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public void Destroy(GameObject target)
    {
        if (target.IsDestroyed || target.DestroyPending) return;
        target.DestroyPending = true;
        _pendingDestroy.Add(target);
    }

    /// <summary>Marks the root of <paramref name="target"/> to survive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject target)
    {
        var root = target.Transform;
        while (root.Parent is not null) root = root.Parent;
        root.GameObject.SurvivesSceneLoad = true;
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var b in _behaviours)
            if (b is T t && b.GameObject.ActiveInHierarchy && !b.GameObject.IsDestroyed) return t;
        return null;
    }

    public IEnumerable<T> FindObjectsOfType<T>() where T : class =>
        _behaviours.Where(b => b.GameObject.ActiveInHierarchy && !b.GameObject.IsDestroyed).OfType<T>();

    public GameObject? Find(string name)
    {
        foreach (var root in _roots)
            foreach (var o in root.SelfAndDescendants())
                if (o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    internal void Enter(GameObject root)
    {
        if (root.Transform.Parent is null) AddRoot(root);
        var tree = root.SelfAndDescendants().ToList();
        foreach (var o in tree)
        {
            o.Scene = this;
            o.AppliedActive = false;
        }
        foreach (var o in tree)
            foreach (var b in o.Behaviours)
                Register(b);
        foreach (var o in tree) Activate(o);
    }

    internal void OnBehaviourAdded(Behaviour b)
    {
        Register(b);
        if (b.GameObject.AppliedActive) ApplyActive(b);
    }

    internal void RefreshBehaviour(Behaviour b)
    {
        if (b.GameObject.AppliedActive) ApplyActive(b);
    }

    /// <summary>Applies a change of active state or of parent to the subtree of <paramref name="o"/>.</summary>
    internal void RefreshActivation(GameObject o)
    {
        if (o.Transform.Parent is null && !o.IsDestroyed) AddRoot(o);
        else if (o.Transform.Parent is not null) RemoveRoot(o);

        var tree = o.SelfAndDescendants().ToList();
        var activating = tree.Where(t => !t.AppliedActive && t.IsLiveAndActive).ToList();
        var deactivating = tree.Where(t => t.AppliedActive && !t.IsLiveAndActive).ToList();
        for (var i = deactivating.Count - 1; i >= 0; i--) Deactivate(deactivating[i]);
        foreach (var t in activating) Activate(t);
    }

    private void Activate(GameObject o)
    {
        if (!o.IsLiveAndActive) return;
        o.AppliedActive = true;
        foreach (var b in o.Behaviours.ToList()) ApplyActive(b);
    }

    private void Deactivate(GameObject o)
    {
        o.AppliedActive = false;
        var list = o.Behaviours;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var b = list[i];
            Runtime.Scheduler.StopSequencesOf(b);
            if (b.EnabledApplied)
            {
                b.EnabledApplied = false;
                NotifyDisabled(b);
                b.OnDisable();
            }
        }
    }

    /// <summary>Brings one behaviour of an applied-active object in line with its enabled flag.</summary>
    private void ApplyActive(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            b.Awake();
        }
        if (b.Enabled && !b.EnabledApplied && b.GameObject.AppliedActive && !b.GameObject.IsDestroyed)
        {
            b.EnabledApplied = true;
            _moments.OnEnabled(b);
            foreach (var list in _liveListOrder) list.OnEnabled(b);
            b.OnEnable();
        }
        else if (!b.Enabled && b.EnabledApplied)
        {
            b.EnabledApplied = false;
            NotifyDisabled(b);
            b.OnDisable();
        }
    }

    internal void RunStart() => _moments.RunStart(_entries);
    internal void RunUpdate() => _moments.RunUpdate();
    internal void RunFixedUpdate() => _moments.RunFixedUpdate();
    internal void RunLateUpdate() => _moments.RunLateUpdate();

    private void Register(Behaviour b)
    {
        b.EntryOrder = ++_entries;
        _behaviours.Add(b);
        _moments.Add(b);
    }

    private void NotifyDisabled(Behaviour b)
    {
        foreach (var list in _liveListOrder) list.OnDisabled(b);
    }

    private void AddRoot(GameObject o)
    {
        if (_rootSet.Add(o)) _roots.Add(o);
    }

    private void RemoveRoot(GameObject o)
    {
        if (_rootSet.Remove(o)) _roots.Remove(o);
    }

    /// <summary>End of frame: destroys everything queued during the frame.</summary>
    internal void FlushDestroys()
    {
        while (_pendingDestroy.Count > 0)
        {
            var batch = _pendingDestroy.ToList();
            _pendingDestroy.Clear();
            foreach (var o in batch) DestroyNow(o);
        }
        if (_behavioursRemoved)
        {
            _behaviours.RemoveAll(static b => b.GameObject.IsDestroyed);
            _moments.RemoveDestroyed();
            _behavioursRemoved = false;
        }
    }

    /// <summary>Destroys every root that does not survive scene loads.</summary>
    internal void ClearForSceneLoad()
    {
        foreach (var root in _roots.Where(r => !r.SurvivesSceneLoad).ToList()) DestroyNow(root);
        _pendingDestroy.RemoveAll(o => o.IsDestroyed);
        FlushDestroys();
    }

    private void DestroyNow(GameObject o)
    {
        if (o.IsDestroyed) return;
        var tree = o.SelfAndDescendants().ToList();
        for (var i = tree.Count - 1; i >= 0; i--)
            if (tree[i].AppliedActive) Deactivate(tree[i]);
        for (var i = tree.Count - 1; i >= 0; i--)
        {
            var t = tree[i];
            foreach (var b in t.Behaviours.Reverse())
            {
                Runtime.Scheduler.CancelAllOf(b);
                if (b.Awoken) b.OnDestroy();
            }
        }
        o.Transform.Parent?.DetachChild(o.Transform);
        RemoveRoot(o);
        foreach (var t in tree)
        {
            t.IsDestroyed = true;
            t.DestroyPending = false;
            t.Scene = null;
        }
        _behavioursRemoved = true;
    }
}
