/*
 * Drives the arena scene with simulated keys and fixed frames of a sixtieth of a second, then
 * measures where the enabled camera, the ball and the pause state ended up. The constructor starts
 * a game for each test, Open loads the scene and runs its first frame, and Step and Tap move time
 * on from there. Ball, LiveCamera and Named search the scene again at each use, so they keep up
 * with switched views and must be read after stepping.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Resources;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Cameras;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Scenes.Playground;
using Plinkaro.Tests.Game.Frame;
using Plinkaro.Tests.Game.Ui;

namespace Plinkaro.Tests.Game.Cameras;

/// <summary>The arena's stunt views on its ball, its pause, and the shop's ball in it.</summary>
public sealed class PlaygroundViewsTests : ArenaFixture
{
    public PlaygroundViewsTests() => StartGame();

    private CameraRigSwitcher Open()
    {
        _runtime.Scenes.LoadNow(PlaygroundSceneBuilder.SceneName);
        Step();
        return _runtime.Scene.FindObjectOfType<CameraRigSwitcher>()!;
    }

    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) _runtime.RunFrame(1f / 60f);
    }

    /// <summary>
    /// Takes two frames: the game sees the key down in the first and up in the second, so another
    /// Tap of the same key counts as a new press, as the Esc test needs.
    /// </summary>
    private void Tap(Key key)
    {
        _input.Press(key);
        Step();
        _input.Release(key);
        Step();
    }

    private GameObject Ball => _runtime.Scene.Find("Player Ball")!;
    /// <summary>
    /// Single throws when no camera or more than one is enabled, so a view switch that leaves two
    /// cameras on fails the test here.
    /// </summary>
    private Camera LiveCamera => _runtime.Scene.FindObjectsOfType<Camera>().Single(c => c.IsActiveAndEnabled);
    /// <summary>
    /// Finds switched-off objects too, which lets the pause test read ActiveSelf as false. A name
    /// that is missing or used twice throws.
    /// </summary>
    private GameObject Named(string name) => _runtime.Scene.Roots.SelectMany(r => r.SelfAndDescendants()).Single(o => o.Name == name);

    [Theory]
    [InlineData(Key.Digit8)]
    [InlineData(Key.Digit9)]
    public void The_stunt_chase_and_on_board_views_follow_the_ball_and_keep_it_in_sight(Key view)
    {
        Open();
        Tap(view);
        _input.Press(Key.W);
        var radius = Ball.Transform.LossyScale.Y * 0.5f;
        var start = LiveCamera.Transform.Position;
        for (var second = 0; second < 4; second++)
        {
            Step(60);
            var camera = LiveCamera.Transform;
            var toBall = Ball.Transform.Position - camera.Position;
            // Three radii is the nearest the camera may come, less a hundredth for rounding: a
            // ball of scale 1 has radius 0.5, so its floor is 1.49.
            Assert.InRange(toBall.Length(), radius * 3f - 0.01f, 12f);
            // In the picture: within the lens's half-height of its view line.
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(toBall), camera.Forward), -1f, 1f)) * 180f / MathF.PI;
            Assert.True(angle < LiveCamera.FieldOfView / 2f, $"the ball is {angle:0}° off the view line after {second + 1} s");
        }
        Assert.True(Vector3.Distance(start, LiveCamera.Transform.Position) > 10f, "the view went along with the ball");
    }

    [Fact]
    public void The_on_board_view_shows_the_ball_at_its_usual_size_above_the_caption_pills()
    {
        Open();
        Tap(Key.Digit9);
        Step(60);
        var camera = LiveCamera;
        var radius = Ball.Transform.LossyScale.Y * 0.5f;
        // The camera's own up axis gives the ball's top and bottom as the picture shows them,
        // however the view is tilted.
        var up = camera.Transform.Up;
        var top = camera.WorldToScreenPoint(Ball.Transform.Position + up * radius);
        var bottom = camera.WorldToScreenPoint(Ball.Transform.Position - up * radius);
        var height = camera.ScreenSize.Y;

        // Screen Y grows downward, so the bottom has the larger value; in a picture 720 px high
        // the ball must span 72 to 216 px.
        Assert.InRange((bottom.Y - top.Y) / height, 0.1f, 0.3f);
        var pill = Named("Hint Pill").GetComponent<Image>()!.ScreenRect;
        Assert.True(bottom.Y < pill.Y, $"the ball reaches down to {bottom.Y:0} px, the captions start at {pill.Y:0} px");
    }

    [Fact]
    public void Pressed_against_a_pillar_the_stunt_chase_stays_a_balls_width_clear_of_the_ball()
    {
        Open();
        Tap(Key.Digit8);
        // Driving north from the start runs the ball into the pillar at (0, 22) after the jump; then it bounces back.
        _input.Press(Key.W);
        var radius = Ball.Transform.LossyScale.Y * 0.5f;
        var closest = float.MaxValue;
        for (var i = 0; i < 9 * 60; i++)
        {
            Step();
            // W stays down for the first 361 frames, about six seconds; the other 179 watch the
            // ball after the key is let go.
            if (i == 6 * 60) _input.Release(Key.W);
            closest = MathF.Min(closest, Vector3.Distance(LiveCamera.Transform.Position, Ball.Transform.Position));
        }
        Assert.True(closest >= radius * 3f - 0.01f, $"the camera came within {closest:0.00} of the ball's centre");
    }

    [Fact]
    public void Esc_pauses_the_arena_instead_of_leaving_and_home_from_the_pause_reaches_the_menu_at_full_speed()
    {
        Open();
        _input.Press(Key.W);
        Step(30);
        Tap(Key.Escape);
        Assert.Equal(PlaygroundSceneBuilder.SceneName, _runtime.Scenes.ActiveSceneName);
        Assert.True(Named("Pause Panel").ActiveSelf);
        Assert.Equal((0f, GameState.Paused), (_runtime.Time.TimeScale, GameManager.Instance.CurrentState));
        // W is still held here, so a ball that stays put for 30 frames is stopped by the pause and
        // not by a lack of drive.
        var held = Ball.Transform.Position;
        Step(30);
        Assert.Equal(held, Ball.Transform.Position);

        Tap(Key.Escape);
        Assert.False(Named("Pause Panel").ActiveSelf);
        Assert.Equal((1f, GameState.Continue), (_runtime.Time.TimeScale, GameManager.Instance.CurrentState));

        Tap(Key.Escape);
        Assert.True(Named("Pause Panel").ActiveSelf, "Esc pauses again");
        Assert.True(_runtime.Ui.Click(Named("Pause Home Button").GetComponent<Button>()!));
        Step();
        Assert.Equal(("GamePlay", 1f, GameState.Continue), (_runtime.Scenes.ActiveSceneName, _runtime.Time.TimeScale, GameManager.Instance.CurrentState));
    }

    [Theory]
    [InlineData(0, "Sunny")]
    [InlineData(3, "Polka")]
    [InlineData(7, "Gold")]
    [InlineData(42, "Sunny")] // out of the shop: the first ball, as the shop shows it
    public void The_arena_rolls_the_ball_selected_in_the_shop(int selected, string skin)
    {
        Record.LastSelectedBall = selected;
        Open();
        Assert.Equal($"Ball Skin {skin}", Ball.GetComponent<MeshRenderer>()!.Material!.Name);
    }
}
