namespace Plinkaro.Engine;

/// <summary>
/// A node of the scene: a name, tag, layer, active flag, a <see cref="Transform"/> and its behaviours.
/// </summary>
/// <remarks>
/// A new object is detached: its behaviours receive no moments until it enters the live scene
/// (<c>SceneGraph.Add</c> or <c>SceneGraph.Instantiate</c>). The order of the moments is written
/// down once, on <see cref="Behaviour"/>.
/// </remarks>
public sealed class GameObject
{
    private readonly List<Behaviour> _behaviours = new();
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Layer index 0..31, tested against the masks of ray and sphere casts.</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }
    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    /// <summary>The live scene this object is in, or null while detached or after it was destroyed.</summary>
    public SceneGraph? Scene { get; internal set; }
    public Runtime Runtime => Scene?.Runtime ?? throw new InvalidOperationException($"'{Name}' is not in a live scene.");

    public bool IsDestroyed { get; internal set; }
    /// <summary>Destroy was requested this frame; the object goes at the end of the frame.</summary>
    public bool DestroyPending { get; internal set; }
    /// <summary>Root objects with this flag stay, with their state, when another scene is loaded.</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
    internal bool IsLiveAndActive => Scene is not null && !IsDestroyed && ActiveInHierarchy;
    /// <summary>The activation the scene last applied to this object's behaviours.</summary>
    internal bool AppliedActive { get; set; }

    /// <summary>True when the object is null or destroyed: the test singletons use before publishing.</summary>
    public static bool IsNullOrDestroyed(GameObject? o) => o is null || o.IsDestroyed;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Shows or hides the object and its subtree; enable and disable moments fire only on a real change.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        Scene?.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Behaviour, new() => AddComponent(new T());

    /// <summary>Adds a configured behaviour (its scene-editor fields already set) and returns it.</summary>
    public T AddComponent<T>(T behaviour) where T : Behaviour
    {
        if (behaviour.GameObject is not null) throw new InvalidOperationException("Behaviour already belongs to an object.");
        behaviour.GameObject = this;
        _behaviours.Add(behaviour);
        Scene?.OnBehaviourAdded(behaviour);
        return behaviour;
    }

    /// <summary>Adds a configured behaviour and returns this object, for building objects in one expression.</summary>
    public GameObject AddComponentAnd<T>(T behaviour) where T : Behaviour
    {
        AddComponent(behaviour);
        return this;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var b in _behaviours)
            if (b is T t) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class => _behaviours.OfType<T>();

    /// <summary>First <typeparamref name="T"/> on this object or below it, depth first; inactive ones only on request.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) yield break;
        foreach (var t in GetComponents<T>()) yield return t;
        foreach (var child in Transform.Children)
            foreach (var t in child.GameObject.GetComponentsInChildren<T>(includeInactive))
                yield return t;
    }

    /// <summary>This object and every descendant, parents before children.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Transform.Children)
            foreach (var o in child.GameObject.SelfAndDescendants())
                yield return o;
    }

    internal void OnParentChanged()
    {
        var parentScene = Transform.Parent?.GameObject.Scene;
        if (Scene is null && parentScene is not null) parentScene.Enter(this);
        else Scene?.RefreshActivation(this);
    }

    public override string ToString() => Name;
}
