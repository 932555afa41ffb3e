/*
 * Checks how the scene manager swaps scenes that are registered by name. Builders fill the scene
 * through a delegate, and the tests then request a load, run frames and look up objects by name.
 * LoadNow takes effect immediately, whereas Load waits for the end of a frame.
 */
using Plinkaro.Engine;

namespace Plinkaro.Tests.Engine.Core;

public class SceneManagerTests
{
    private sealed class Builder(string name, Action<Runtime> build) : ISceneBuilder
    {
        public string Name => name;
        public void Build(Runtime runtime) => build(runtime);
    }

    /// <summary>
    /// Its count lives in the object itself, so a survivor that was rebuilt instead of kept would
    /// start again from zero.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void Load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_survivors_with_their_state()
    {
        var runtime = new Runtime();
        runtime.Scenes.Register(new Builder("A", r => r.Scene.Add(new GameObject("a"))));
        runtime.Scenes.Register(new Builder("B", r => r.Scene.Add(new GameObject("b"))));
        runtime.Scenes.LoadNow("A");
        var keeper = runtime.Scene.Add(new GameObject("keeper"));
        var counter = keeper.AddComponent<Counter>();
        // Must come before the load, since objects without this mark go away with the old scene.
        runtime.Scene.DontDestroyOnLoad(keeper);
        runtime.RunFrame(0.02f);

        runtime.Scenes.Load("B");
        Assert.Equal("A", runtime.Scenes.ActiveSceneName); // not yet: the load waits for the end of the frame
        runtime.RunFrame(0.02f);
        runtime.RunFrame(0.02f);

        Assert.Equal("B", runtime.Scenes.ActiveSceneName);
        Assert.Null(runtime.Scene.Find("a"));
        Assert.NotNull(runtime.Scene.Find("b"));
        Assert.Same(keeper, runtime.Scene.Find("keeper"));
        // One update before the request, one in the frame that ends with the load and one in the
        // new scene make 3.
        Assert.Equal(3, counter.Updates);
    }

    [Fact]
    public void Loading_an_unregistered_scene_logs_an_error_and_changes_nothing()
    {
        var runtime = new Runtime();
        runtime.Scenes.Register(new Builder("A", r => r.Scene.Add(new GameObject("a"))));
        runtime.Scenes.LoadNow("A");

        runtime.Scenes.Load("Nowhere");
        // The frame gives a pending load the chance to happen, so the checks below prove that none
        // was left waiting.
        runtime.RunFrame(0.02f);

        Assert.Equal("A", runtime.Scenes.ActiveSceneName);
        Assert.NotNull(runtime.Scene.Find("a"));
        Assert.True(runtime.Log.Contains("Scene 'Nowhere' couldn't be loaded"));
    }
}
