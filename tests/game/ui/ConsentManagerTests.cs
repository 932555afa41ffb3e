/*
 * Runs the consent screen in a bare runtime with two stub scenes that count their builds. Creating
 * the screen through the Screen helper performs its start-up work at once, and the scene change
 * follows at the end of the frame. The tests then press its buttons by calling their handlers and
 * read the log, the settings, the recorded links and the build counts.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Device;
using Plinkaro.Game.Ui;

namespace Plinkaro.Tests.Game.Ui;

public sealed class ConsentManagerTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly StubScene _gamePlay = new("GamePlay");
    private readonly StubScene _other = new("Other");
    private readonly GameObject _panel = new("Consent Panel");

    /// <summary>
    /// Both scenes are registered before a screen exists, because creating one already asks for
    /// GamePlay.
    /// </summary>
    public ConsentManagerTests()
    {
        _runtime.Scenes.Register(_gamePlay);
        _runtime.Scenes.Register(_other);
        _runtime.Device.UrlLauncher = new RecordingLauncher();
        _runtime.Scene.Add(_panel);
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// With survive set, the screen and its panel are kept across scene loads. Without it they
    /// would go with the first scene when GamePlay loads, and no button could be tried afterwards.
    /// </summary>
    private ConsentManager Screen(bool useLogs = true, bool survive = false)
    {
        var go = new GameObject("Consent Manager");
        var manager = go.AddComponent(new ConsentManager { ConsentPanel = _panel, NextScene = "Other", useLogs = useLogs, PrivacyUrl = "https://example.org/privacy" });
        if (survive)
        {
            _runtime.Scene.DontDestroyOnLoad(go);
            _runtime.Scene.DontDestroyOnLoad(_panel);
        }
        _runtime.Scene.Add(go);
        return manager;
    }

    [Fact]
    public void Creation_prepares_the_run_and_moves_on_to_GamePlay_without_any_input()
    {
        // Starts from a stopped clock, so that the time scale of 1 checked below must come from
        // the screen.
        _runtime.Time.TimeScale = 0f;

        Screen();
        // Cuts each entry from its marker onwards, so whatever the log puts in front does not
        // matter; the order does.
        Assert.Equal(
            [ConsentManager.FirstMarker, ConsentManager.SecondMarker, ConsentManager.ThirdMarker],
            _runtime.Log.History.Where(l => l.Contains("Start-up:")).Select(l => l[(l.IndexOf("Start-up:", StringComparison.Ordinal))..]));
        Assert.Equal((1f, SleepTimeout.NeverSleep), (_runtime.Time.TimeScale, _runtime.Device.SleepTimeout));
        Assert.Equal(0, _gamePlay.Builds); // the load waits for the end of the frame

        _runtime.RunFrame(Frames.Frame);
        Assert.Equal((1, "GamePlay"), (_gamePlay.Builds, _runtime.Scenes.ActiveSceneName));
        // Passing through start-up must not be recorded as consent.
        Assert.False(_runtime.Device.Settings.HasKey(ConsentManager.ConsentKey));
    }

    [Fact]
    public void Without_logs_only_the_three_markers_are_written()
    {
        Screen(useLogs: false);
        _runtime.Log.Info("a later line of the game");

        Assert.Equal(3, _runtime.Log.History.Count(l => l.Contains("Start-up:")));
        Assert.False(_runtime.Log.Contains("a later line"));
    }

    [Fact]
    public void Accepting_stores_consent_at_once_and_loads_the_next_scene_after_one_and_a_half_real_seconds()
    {
        var screen = Screen(survive: true);
        _runtime.RunFrame(Frames.Frame); // the start-up hand-over to GamePlay

        screen.AcceptPrivacyBtn();
        Assert.Equal(1, _runtime.Device.Settings.GetInt(ConsentManager.ConsentKey));
        Assert.False(_panel.ActiveSelf);

        _runtime.Time.TimeScale = 0f; // real time: the wait ends even with the game stopped
        // 1.4 seconds is just short of the 1.5 second wait, and the next step brings the total to
        // 1.6, just past it.
        _runtime.Step(1.4f);
        Assert.Equal(0, _other.Builds);
        _runtime.Step(0.2f);
        Assert.Equal((1, "Other"), (_other.Builds, _runtime.Scenes.ActiveSceneName));
    }

    [Fact]
    public void The_policy_button_opens_the_privacy_page()
    {
        var launcher = (RecordingLauncher)_runtime.Device.UrlLauncher;
        Screen().OpenPolicyBtn();
        Assert.Equal(["https://example.org/privacy"], launcher.Opened);
    }
}
