using System.Collections;
using System.Numerics;
using Plinkaro.Engine.Timing;

namespace Plinkaro.Engine;

/// <summary>
/// Base of every behaviour. Public fields are the scene-editor settings; the scene builder sets them before the
/// object enters the scene.
/// </summary>
/// <remarks>
/// <para>The moments, in the order they happen (this is the one place the order is written down):</para>
/// <list type="number">
/// <item><c>Awake</c>: once, when the object first is live and active in the scene (entering a scene, or the first
/// activation of an object that entered inactive). Objects are visited parents first; on one object the
/// behaviours in the order they were added.</item>
/// <item><c>OnEnable</c>: right after <c>Awake</c>, and again on every change from inactive-or-disabled to active
/// and enabled. Activation visits parents first.</item>
/// <item><c>Start</c>: once, in the frame stage "Start, then Update", before the first <c>Update</c>, for every
/// behaviour enabled since the last frame.</item>
/// <item><c>FixedUpdate</c> every physics step, then the step, then <c>OnCollisionEnter</c> and
/// <c>OnTriggerEnter</c> of that step; <c>Update</c> every frame; timed sequences and delayed calls; tweens;
/// <c>LateUpdate</c> after all of them.</item>
/// <item><c>OnDisable</c>: on every change from active and enabled to inactive or disabled, and before
/// <c>OnDestroy</c>. Deactivation visits children first.</item>
/// <item><c>OnDestroy</c>: once, at the end of the frame in which the object was destroyed (children first),
/// only for behaviours that were awoken.</item>
/// </list>
/// <para>Deactivating an object ends the timed sequences of its behaviours; destroying it ends its sequences and
/// its delayed calls.</para>
/// </remarks>
public abstract class Behaviour
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Runtime Runtime => GameObject.Runtime;
    protected Time Time => Runtime.Time;

    public bool IsDestroyed => GameObject is null || GameObject.IsDestroyed;
    public string Tag => GameObject.Tag;

    /// <summary>True when the singleton reference is empty or its object was destroyed.</summary>
    public static bool IsNullOrDestroyed(Behaviour? b) => b is null || b.IsDestroyed;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject?.Scene?.RefreshBehaviour(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && GameObject is not null && GameObject.IsLiveAndActive;

    /// <summary>Rises with every behaviour that enters the live scene: sorting by it gives scene order.</summary>
    public long EntryOrder { get; internal set; }

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    /// <summary><see cref="Start"/> has run.</summary>
    public bool HasStarted => Started;
    /// <summary>In the scene's list of behaviours to start.</summary>
    internal bool WaitsForStart { get; set; }
    /// <summary>OnEnable has fired and OnDisable has not yet.</summary>
    internal bool EnabledApplied { get; set; }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnTriggerEnter(GameObject other) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a timed sequence on this behaviour; it runs to its first wait at once.</summary>
    public Sequence StartSequence(IEnumerator routine) => Runtime.Scheduler.Start(this, routine);
    public void StopSequence(Sequence sequence) => Runtime.Scheduler.Stop(sequence);
    public void StopAllSequences() => Runtime.Scheduler.StopSequencesOf(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> s of game time.</summary>
    public void Invoke(string methodName, float delay) => Runtime.Scheduler.Invoke(this, methodName, delay, -1);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delay"/> s and then every <paramref name="rate"/> s.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) =>
        Runtime.Scheduler.Invoke(this, methodName, delay, rate);

    public void CancelInvoke(string methodName) => Runtime.Scheduler.CancelInvoke(this, methodName);
    public void CancelInvoke() => Runtime.Scheduler.CancelInvoke(this, null);
    public bool IsInvoking(string methodName) => Runtime.Scheduler.IsInvoking(this, methodName);

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Runtime.Scene.Instantiate(template, position, rotation, parent);

    public GameObject Instantiate(Template template, Transform? parent = null) =>
        Runtime.Scene.Instantiate(template, parent);

    public void Destroy(GameObject target) => Runtime.Scene.Destroy(target);
    public void DontDestroyOnLoad(GameObject target) => Runtime.Scene.DontDestroyOnLoad(target);
    public T? FindObjectOfType<T>() where T : class => Runtime.Scene.FindObjectOfType<T>();
}
