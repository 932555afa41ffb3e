using Plinkaro.Engine;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Scenes;
using Plinkaro.Game.Ui;
using Plinkaro.Tests.Game.Frame;
using Plinkaro.Tests.Game.Run;

namespace Plinkaro.Tests.Game.Scenes;

/// <summary>
/// Every screen of the game, launched headless, laid out at window sizes from 800x600 to 3840x2160, a handheld's
/// 1280x800 and a tall one, at every text size, with the banner's strip reserved and free: nothing leaves the window,
/// enters the strip or overlaps, text fits its box, and at 1280x800 no text is drawn small.
/// </summary>
public sealed class ScreenFitTests : FreshStart, IDisposable
{
    private const float Frame = 1f / 60f;
    private static readonly (int Width, int Height)[] Sizes = [(800, 600), (1024, 768), (1280, 720), (1280, 800), (1920, 1080), (3840, 2160), (720, 1280)];
    private readonly Runtime _runtime;

    public ScreenFitTests()
    {
        _runtime = new Runtime(new RuntimeOptions { DataFolder = Folder });
    }

    void IDisposable.Dispose()
    {
        _runtime.Dispose();
        Dispose();
    }

    /// <summary>Every screen a launch can open on, so a screen added later is looked at too.</summary>
    public static TheoryData<StartScreen> Screens => new(Enum.GetValues<StartScreen>());

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_panel_of_the_screen_fits_every_window(StartScreen screen)
    {
        _runtime.Device.NetworkProbe = () => Reachability.ReachableViaLocalAreaNetwork;
        new GameLaunch { StartAt = screen, AdsCloseThemselves = true }.Start(_runtime);
        // The start-up screen hands over at the end of its first frame: it is looked at as built.
        if (screen != StartScreen.Consent)
            for (var i = 0; i < 30; i++) _runtime.RunFrame(Frame);
        Assert.Equal(SimDevice.AdSpace_Top, AdSafeArea.Sim);
        AssertFitsEveryWindow();
    }

    [Fact]
    public void The_map_with_best_times_and_medals_and_the_win_panel_with_its_times_fit_every_window()
    {
        _runtime.Device.NetworkProbe = () => Reachability.ReachableViaLocalAreaNetwork;
        var settings = _runtime.Device.Settings;
        settings.SetInt(Plinkaro.Game.Stunt.ManagerHere.TutorialKey, 1);
        foreach (var (level, ms) in new[] { ("sunny-start", 63_000), ("hop-valley", 88_000), ("sliding-blocks", 599_990) })
        {
            settings.SetInt(Plinkaro.Game.Stunt.LevelStars.Key(level), 3);
            settings.SetInt(Plinkaro.Game.Stunt.LevelTimes.Key(level), ms);
        }
        new GameLaunch { StartAt = StartScreen.Levels, AdsCloseThemselves = true }.Start(_runtime);
        for (var i = 0; i < 30; i++) _runtime.RunFrame(Frame);
        var map = _runtime.Scene.FindObjectOfType<Plinkaro.Game.Stunt.LevelMap>()!;
        // The record line is composed when the map is read: in each language it is read again.
        InEveryLanguage(map.Refresh);

        _runtime.Scenes.LoadNow(Plinkaro.Game.Scenes.Stunt.StuntModeSceneBuilder.SceneName);
        for (var i = 0; i < 60; i++) _runtime.RunFrame(Frame);
        var manager = Plinkaro.Game.Stunt.ManagerHere.Instance!;
        manager.GameWin();
        // The panel opens 3.7 s after the win; its stars have flown in a second and a half later.
        for (var i = 0; i < 330; i++) _runtime.RunFrame(Frame);
        Assert.True(manager.WinPanel!.ActiveSelf);
        Assert.NotNull(manager.Record);
        var times = _runtime.Scene.FindObjectOfType<Plinkaro.Game.Stunt.WinTimes>()!;
        // The panel's times are filled as it opens.
        InEveryLanguage(() => (times.Enabled, times.Enabled) = (false, true));
    }

    /// <summary>The layout audit in each language, after <paramref name="reread"/> has filled the texts composed at run time.</summary>
    private void InEveryLanguage(Action reread)
    {
        var localization = Plinkaro.Game.Localization.LocalizationManager.Instance!;
        foreach (var language in localization.LanguageNames)
        {
            localization.SetLanguage(language);
            reread();
            AssertFitsEveryWindow();
        }
    }

    /// <summary>The layout audit of the scene as it stands, at every text size and window, with the banner's strip reserved and free.</summary>
    private void AssertFitsEveryWindow()
    {
        var faults = new List<string>();
        var drawn = new Dictionary<(string, Label), float>();
        foreach (var textSize in DisplaySettings.TextSizes)
        foreach (var reserved in new[] { true, false })
        {
            _runtime.Device.Display.TextSize = textSize;
            AdSafeArea.Sim = reserved ? SimDevice.AdSpace_Top : SimDevice.None;
            foreach (var (w, h) in Sizes)
            {
                _runtime.Device.SetScreenSize(w, h);
                foreach (var area in _runtime.Scene.Behaviours.OfType<AdSafeArea>().Where(a => a.IsActiveAndEnabled).ToList()) area.Refresh();
                faults.AddRange(ScreenAudit.Faults(_runtime, reserved ? new Rect(0, 0, w, h / 9f) : null, drawn));
            }
        }
        Assert.True(faults.Count == 0, $"{faults.Count} layout faults:\n" + string.Join("\n", faults.Take(200)));
    }

    /// <summary>The stunt run's cards are as tall as what they hold at every window and text size: no empty band under a title.</summary>
    [Fact]
    public void The_stunt_cards_hold_no_empty_band_at_any_window()
    {
        _runtime.Device.Settings.SetInt(Plinkaro.Game.Stunt.ManagerHere.TutorialKey, 1);
        new GameLaunch { StartAt = StartScreen.Stunt, AdsCloseThemselves = true }.Start(_runtime);
        for (var i = 0; i < 60; i++) _runtime.RunFrame(Frame);
        var faults = new List<string>();
        foreach (var name in new[] { "Tutorial Panel", "Pause Panel", "Lost Panel" })
        {
            var panel = _runtime.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Plinkaro.Engine.Ui.UiRect>(includeInactive: true))
                .Single(r => r.GameObject.Name == name).GameObject;
            panel.SetActive(true);
            foreach (var textSize in DisplaySettings.TextSizes)
            foreach (var (w, h) in Sizes)
            {
                _runtime.Device.Display.TextSize = textSize;
                _runtime.Device.SetScreenSize(w, h);
                foreach (var area in _runtime.Scene.Behaviours.OfType<AdSafeArea>().Where(a => a.IsActiveAndEnabled).ToList()) area.Refresh();
                faults.AddRange(ScreenAudit.EmptyBands(_runtime, panel));
            }
            panel.SetActive(false);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The achievement toast lies over whichever screen is up, so it is looked at alone: with the longest name of each
    /// language it stays in the window, out of the banner's strip, and its lines fit and grow with the text size.
    /// </summary>
    [Fact]
    public void The_achievement_toast_fits_every_window_in_every_language()
    {
        _runtime.Device.NetworkProbe = () => Reachability.ReachableViaLocalAreaNetwork;
        new GameLaunch { StartAt = StartScreen.Menu, AdsCloseThemselves = true }.Start(_runtime);
        for (var i = 0; i < 5; i++) _runtime.RunFrame(Frame);
        var toast = _runtime.Scene.FindObjectOfType<Plinkaro.Game.Achievements.AchievementToast>()!;
        toast.Transform.SetParent(null, keepWorld: false);
        foreach (var root in _runtime.Scene.Roots.Where(r => r != toast.GameObject).ToList()) root.SetActive(false);
        Assert.Contains(toast.GameObject, _runtime.Scene.Roots);
        var localization = Plinkaro.Game.Localization.LocalizationManager.Instance!;

        var faults = new List<string>();
        foreach (var language in localization.LanguageNames)
        {
            localization.SetLanguage(language);
            var longest = Plinkaro.Game.Achievements.AchievementList.All.Select(a => localization.GetLocalizedValue(a.NameKey)).MaxBy(n => n.Length)!;
            toast.panel!.SetActive(true);
            toast.nameText!.Text = longest;
            var drawn = new Dictionary<(string, Label), float>();
            foreach (var textSize in DisplaySettings.TextSizes)
            foreach (var reserved in new[] { true, false })
            {
                _runtime.Device.Display.TextSize = textSize;
                AdSafeArea.Sim = reserved ? SimDevice.AdSpace_Top : SimDevice.None;
                foreach (var (w, h) in Sizes)
                {
                    _runtime.Device.SetScreenSize(w, h);
                    foreach (var area in _runtime.Scene.Behaviours.OfType<AdSafeArea>().Where(a => a.IsActiveAndEnabled).ToList()) area.Refresh();
                    faults.AddRange(ScreenAudit.Faults(_runtime, reserved ? new Rect(0, 0, w, h / 9f) : null, drawn).Select(f => language + ": " + f));
                }
            }
        }
        Assert.True(faults.Count == 0, $"{faults.Count} layout faults:\n" + string.Join("\n", faults.Take(100)));
    }

    [Fact]
    public void The_hint_line_the_countdown_and_the_distance_bar_keep_clear_of_the_ball_and_the_track_ahead_at_every_window()
    {
        new GameLaunch { StartAt = StartScreen.QuickRun, AdsCloseThemselves = true }.Start(_runtime);
        for (var i = 0; i < 30; i++) _runtime.RunFrame(Frame);
        var run = Plinkaro.Game.Run.GamePlayManager.Instance!;
        var ball = Plinkaro.Game.Run.DummyGameController.Instance!.Player!;
        var camera = _runtime.Scene.FindObjectsOfType<Plinkaro.Engine.Rendering.Camera>().First(c => c.GameObject.Name == "Run Camera");
        run.runHint!.pill!.SetActive(true);
        run.startCounter!.SetActive(true);
        run.startCounterText!.Text = "03";
        var distanceBar = _runtime.Scene.FindObjectsOfType<Plinkaro.Game.Run.DistanceMeasurer>().Single().GameObject;

        var faults = new List<string>();
        foreach (var (w, h) in Sizes)
        {
            _runtime.Device.SetScreenSize(w, h);
            foreach (var area in _runtime.Scene.Behaviours.OfType<AdSafeArea>().Where(a => a.IsActiveAndEnabled).ToList()) area.Refresh();
            // The ball and the column of track ahead of it, up to 40 units on.
            var r = ball.LossyScale.X / 2;
            var near = camera.WorldToScreenPoint(ball.Position - new System.Numerics.Vector3(r, r, 0));
            var far = camera.WorldToScreenPoint(ball.Position + new System.Numerics.Vector3(r, r, 40));
            var path = new Rect(MathF.Min(near.X, far.X), MathF.Min(near.Y, far.Y), MathF.Abs(near.X - far.X), MathF.Abs(near.Y - far.Y));
            foreach (var widget in new[] { run.runHint.pill!, run.startCounterText.GameObject, distanceBar })
            {
                var rect = Plinkaro.Engine.Ui.UiRect.Resolve(widget.Transform).Rect;
                if (rect.Overlaps(path)) faults.Add($"{w}x{h}: {widget.Name} {rect} over the ball's path {path}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
