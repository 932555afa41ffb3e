/*
 * Pins down the order in which behaviours receive their lifecycle calls. Recorder components write
 * into one shared event list while the tests add, toggle, reparent and destroy objects and run
 * frames, and the list is then compared as a whole, so a missing, extra or misplaced call fails.
 * Tests often clear the list after the setup, which keeps the expected sequence down to the step
 * under test.
 */
using Plinkaro.Engine;

namespace Plinkaro.Tests.Engine.Core;

public class LifecycleTests
{
    private readonly Runtime _runtime = new();
    private readonly List<string> _events = new();

    /// <summary>
    /// Returned outside the scene, so no event has been recorded yet and the caller can still
    /// change the pair before adding it. Adding the parent brings the child in with it.
    /// </summary>
    private (GameObject parent, GameObject child) ParentWithChild()
    {
        var parent = new GameObject("parent");
        parent.AddComponent(new Recorder { Events = _events, Label = "p" });
        var child = new GameObject("child");
        child.AddComponent(new Recorder { Events = _events, Label = "c" });
        child.Transform.SetParent(parent.Transform);
        return (parent, child);
    }

    [Fact]
    public void Moments_follow_the_documented_order_over_a_whole_life()
    {
        var (parent, _) = ParentWithChild();
        _runtime.Scene.Add(parent);
        // Each object gets Awake and OnEnable together before the next one is reached, parent
        // before child.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "c.Awake", "c.OnEnable" }, _events);

        _events.Clear();
        // Turned on only now, as the per-frame moments aren't recorded by default.
        foreach (var r in parent.GetComponentsInChildren<Recorder>()) r.RecordFrames = true;
        _runtime.RunFrame(0.02f);
        Assert.Equal(new[]
        {
            "p.Start", "c.Start", // physics ran before Start, so new behaviours get no FixedUpdate this frame
            "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate",
        }, _events);

        _events.Clear();
        _runtime.RunFrame(0.02f);
        Assert.Equal(new[] { "p.FixedUpdate", "c.FixedUpdate", "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate" }, _events);

        _events.Clear();
        _runtime.Scene.Destroy(parent);
        Assert.False(parent.IsDestroyed); // deferred to the end of the frame
        _runtime.RunFrame(0.02f);
        // The frame still runs in full before the removal. Teardown then goes child first, and
        // both objects are disabled before either gets OnDestroy.
        Assert.Equal(new[]
        {
            "p.FixedUpdate", "c.FixedUpdate", "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate",
            "c.OnDisable", "p.OnDisable", "c.OnDestroy", "p.OnDestroy",
        }, _events);
        Assert.True(parent.IsDestroyed);
        Assert.Empty(_runtime.Scene.Behaviours);
    }

    [Fact]
    public void Enable_and_disable_fire_only_on_real_changes()
    {
        var (parent, child) = ParentWithChild();
        _runtime.Scene.Add(parent);
        _events.Clear();

        child.SetActive(false);
        parent.SetActive(false); // child already inactive: only the parent reports
        child.SetActive(true);   // still hidden by the parent: nothing
        parent.SetActive(true);
        // A repeated call with the same value must add no event.
        parent.SetActive(true);

        // On the way back the parent reports before the child, whose own flag was already true and
        // only waited for the parent.
        Assert.Equal(new[] { "c.OnDisable", "p.OnDisable", "p.OnEnable", "c.OnEnable" }, _events);
    }

    [Fact]
    public void An_object_that_enters_inactive_is_awoken_at_its_first_activation()
    {
        var (parent, child) = ParentWithChild();
        child.SetActive(false);
        _runtime.Scene.Add(parent);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, _events);

        child.SetActive(true);
        // Awake was held back until the activation and then runs right there, without a frame.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "c.Awake", "c.OnEnable" }, _events);
    }

    [Fact]
    public void A_disabled_behaviour_is_awoken_but_not_enabled_nor_started()
    {
        var o = new GameObject("o");
        var r = o.AddComponent(new Recorder { Events = _events, Label = "r" });
        // Disabled before the object enters the scene, otherwise OnEnable would be recorded too.
        r.Enabled = false;
        _runtime.Scene.Add(o);
        _runtime.RunFrame(0.02f);
        Assert.Equal(new[] { "r.Awake" }, _events);

        r.Enabled = true;
        _runtime.RunFrame(0.02f);
        // Awake isn't repeated: late enabling adds only OnEnable, and Start in the frame that
        // follows.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start" }, _events);
    }

    [Fact]
    public void Behaviours_enabled_late_start_in_scene_order_and_one_enabled_by_an_earlier_start_starts_that_frame()
    {
        // The behaviour is disabled before it enters the scene, so its first OnEnable comes from
        // the Start of an EnablerAtStart.
        Recorder Disabled(string label)
        {
            var o = new GameObject(label);
            var r = o.AddComponent(new Recorder { Events = _events, Label = label });
            r.Enabled = false;
            return r;
        }
        var b = Disabled("b");
        var d = Disabled("d");
        var a = new GameObject("a");
        a.AddComponent(new EnablerAtStart { Events = _events, Label = "a", Target = d });
        var c = new GameObject("c");
        c.AddComponent(new EnablerAtStart { Events = _events, Label = "c", Target = b });
        // The order of adding sets the scene order a, b, c, d, which differs from the order of
        // creation above.
        foreach (var o in new[] { a, b.GameObject, c, d.GameObject }) _runtime.Scene.Add(o);
        _events.Clear();

        _runtime.RunFrame(0.02f);
        // d comes after a in scene order and starts in the same walk; b comes before c and waits a frame.
        Assert.Equal(new[] { "a.Start", "d.OnEnable", "c.Start", "b.OnEnable", "d.Start" }, _events);

        _events.Clear();
        _runtime.RunFrame(0.02f);
        Assert.Equal(new[] { "b.Start" }, _events);
    }

    /// <summary>
    /// Enables its target from within Start, which changes the set of behaviours while the runtime
    /// is walking through it.
    /// </summary>
    private sealed class EnablerAtStart : Behaviour
    {
        public required List<string> Events;
        public required string Label;
        public required Behaviour Target;

        protected internal override void Start()
        {
            Events.Add($"{Label}.Start");
            // Enabling calls the target's OnEnable at once, so the own event has to be written
            // first to keep the list in true order.
            Target.Enabled = true;
        }
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_and_follows_the_new_parents_active_state()
    {
        var (parent, child) = ParentWithChild();
        // The child sits at the parent's origin, so this moves it to (10, 0, 0) in the world as
        // well.
        parent.Transform.Position = new(10, 0, 0);
        _runtime.Scene.Add(parent);
        var hidden = _runtime.Scene.Add(new GameObject("hidden"));
        hidden.Transform.Position = new(0, 5, 0);
        hidden.SetActive(false);
        _events.Clear();

        child.Transform.SetParent(hidden.Transform);

        Assert.Equal(new System.Numerics.Vector3(10, 0, 0), child.Transform.Position);
        // Keeping the world position under a parent at (0, 5, 0) takes a local position of (10, 0,
        // 0) - (0, 5, 0) = (10, -5, 0).
        Assert.Equal(new System.Numerics.Vector3(10, -5, 0), child.Transform.LocalPosition);
        // The child's own flag stays on; it is disabled only because its new parent is inactive.
        Assert.Equal(new[] { "c.OnDisable" }, _events);
    }

    [Fact]
    public void Singleton_check_treats_destroyed_objects_as_empty()
    {
        var o = _runtime.Scene.Add(new GameObject("o"));
        var r = o.AddComponent(new Recorder { Events = _events, Label = "r" });
        Assert.False(Behaviour.IsNullOrDestroyed(r));
        _runtime.Scene.Destroy(o);
        _runtime.RunFrame(0.02f);
        // The variable still refers to the object, so a plain null check would not notice the
        // destruction. It shows only after a frame has run.
        Assert.True(Behaviour.IsNullOrDestroyed(r));
        Assert.True(Behaviour.IsNullOrDestroyed(null));
    }
}
