using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Autoplay;
using Plinkaro.Game.Cameras;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Scenes.Playground;
using Plinkaro.Tests.Game.Frame;
using Plinkaro.Tests.Game.Ui;

namespace Plinkaro.Tests.Game.Cameras;

[Collection(GameSingletons.Name)]
public class PlaygroundTests : FreshStart
{
    private readonly Runtime _runtime = new(new RuntimeOptions { Seed = 5 });
    private readonly ScriptedInputSource _input = new();
    private readonly StubScene _menu = new("GamePlay");
    private readonly SceneRenderer _renderer;
    private readonly NullRenderBackend _backend = new();

    public PlaygroundTests()
    {
        _runtime.Input.Source = _input;
        _runtime.Scenes.Register(new PlaygroundSceneBuilder());
        _runtime.Scenes.Register(_menu);
        _renderer = new SceneRenderer(_backend);
    }

    public new void Dispose()
    {
        _runtime.Scenes.LoadNow("GamePlay");
        _runtime.Dispose();
        base.Dispose();
    }

    private CameraRigSwitcher Open()
    {
        _runtime.Scenes.LoadNow(PlaygroundSceneBuilder.SceneName);
        Step();
        return _runtime.Scene.FindObjectOfType<CameraRigSwitcher>()!;
    }

    /// <summary>Runs frames, drawing each through the null backend.</summary>
    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _runtime.RunFrame(1f / 60f);
            _renderer.Render(_runtime);
        }
    }

    private void Tap(Key key)
    {
        _input.Press(key);
        Step();
        _input.Release(key);
        Step();
    }

    [Fact]
    public void Each_number_key_shows_its_view_alone_with_its_own_extras_and_exactly_one_camera_draws()
    {
        var switcher = Open();
        var keys = new[] { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9, Key.Digit0 };
        Assert.Equal(keys.Length, switcher.views.Count);
        var sliders = _runtime.Scene.Roots.SelectMany(r => r.SelfAndDescendants()).Single(o => o.Name == "Top-Down Sliders");
        for (var i = 0; i < keys.Length; i++)
        {
            Tap(keys[i]);
            Step(20);
            var view = switcher.views[i];
            Assert.Equal(i, switcher.current);
            Assert.StartsWith($"{(i + 1) % 10} · {view.Name}", switcher.viewLabel!.Text);
            Assert.All(switcher.views.Where(v => v.Rig != view.Rig), v => Assert.False(v.Rig.ActiveSelf, v.Name));
            Assert.Equal(1, _renderer.CamerasLastFrame);
            var live = _runtime.Scene.FindObjectsOfType<Camera>().Where(c => c.IsActiveAndEnabled).ToList();
            Assert.Single(live);
            Assert.Equal(view.Name == "Top-down", sliders.ActiveInHierarchy);
            Assert.Equal(view.Name == "Orbit", _runtime.Scene.FindObjectOfType<DragSurface>() is not null);
        }
    }

    [Fact]
    public void A_long_swipe_left_off_the_joystick_moves_on_a_view_and_one_from_the_joystick_steers_instead()
    {
        var switcher = Open();
        switcher.Select(5);
        Step();
        Swipe(new Vector2(1000, 400), new Vector2(700, 410));
        Assert.Equal(6, switcher.current);

        switcher.Select(5);
        Step();
        Swipe(new Vector2(450, 500), new Vector2(150, 505));
        Assert.Equal(5, switcher.current);
    }

    private void Swipe(Vector2 from, Vector2 to)
    {
        _input.MovePointer(from);
        Step();
        _input.PressMouse();
        Step();
        for (var i = 1; i <= 6; i++)
        {
            _input.MovePointer(Vector2.Lerp(from, to, i / 6f));
            Step();
        }
        _input.ReleaseMouse();
        Step(2);
    }

    [Fact]
    public void The_built_in_player_drives_the_ball_through_every_view_without_a_hitch()
    {
        // Set up before the arena loads, as the launch does.
        var player = _runtime.Scene.Add(new GameObject("Autoplay")).AddComponent(new PlaygroundAutoPlayer { SecondsPerView = 2f });
        Open();
        var ball = _runtime.Scene.Find("Player Ball")!;
        var start = ball.Transform.Position;
        var travelled = 0f;
        var last = start;
        for (var i = 0; i < 24; i++)
        {
            Step(60);
            Assert.Equal(1, _renderer.CamerasLastFrame);
            travelled += Vector3.Distance(last, ball.Transform.Position);
            last = ball.Transform.Position;
            Assert.True(float.IsFinite(last.X) && MathF.Abs(last.X) < PlaygroundArena.HalfSize && MathF.Abs(last.Z) < PlaygroundArena.HalfSize);
        }
        Assert.True(player.ViewsCycled >= 10, $"cycled {player.ViewsCycled} views");
        Assert.True(travelled > 40f, $"the ball travelled {travelled}");
    }

    [Fact]
    public void The_menu_button_goes_back_to_the_main_menu()
    {
        Open();
        GameManager.Instance.ReloadGame = true;
        var home = _runtime.Scene.Find("Home Button")!.GetComponent<Button>()!;
        Assert.True(_runtime.Ui.Click(home));
        Step();
        Assert.Equal("GamePlay", _runtime.Scenes.ActiveSceneName);
        Assert.Equal(1, _menu.Builds);
        Assert.False(GameManager.Instance.ReloadGame);
    }
}
