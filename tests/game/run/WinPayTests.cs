/*
 * Wins a quick-mode run without a window and compares the coins in the live record and in the save
 * file with the starting balance plus the reward. Won starts the game, builds the services, loads
 * the scene, runs two frames and calls GameWin; the tests then leave the panel, start again from
 * the file or report a finished video. The runtime is kept in a field that Won fills, and each
 * test disposes it through its own using.
 */
using System.Text.Json.Nodes;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Run;
using Plinkaro.Game.Scenes;
using Plinkaro.Tests.Game.Frame;

namespace Plinkaro.Tests.Game.Run;

/// <summary>
/// The won reward on the real quick-mode scene: paid once whichever way the win panel is left, kept by a kill right
/// after the win, and paid again (doubled in all) by a video.
/// </summary>
public sealed class WinPayTests : FreshStart
{
    /// <summary>
    /// The balance a fresh record holds, from which the expected sums are counted.
    /// </summary>
    private const int StartCoins = 5;
    private const float Frame = 1 / 60f;

    private Runtime _runtime = null!;
    private readonly ScriptedInputSource _keys = new();

    private GamePlayManager Run => GamePlayManager.Instance!;

    /// <summary>
    /// Parses the file on each read, so it shows what has reached the disk rather than what the
    /// record holds in memory.
    /// </summary>
    private int SavedCoins => (int)JsonNode.Parse(File.ReadAllText(SavePath))!["Coins"]!;
    private int SavedLevel => (int)JsonNode.Parse(File.ReadAllText(SavePath))!["Levelnumber"]!;

    private void Won()
    {
        StartGame();
        _runtime = new Runtime(new RuntimeOptions { Seed = 3, LogToStdout = false });
        _runtime.Input.Source = _keys;
        _runtime.Scenes.Register(new GamePlaySceneBuilder());
        GameServices.Build(_runtime, new SoundCues(), ads: null);
        // With this set, the scene opens on a run instead of on the menu. It has to be set before
        // the load.
        GameManager.Instance.ReloadGame = true;
        _runtime.Scenes.LoadNow(GamePlaySceneBuilder.SceneName);
        Step(2);
        Run.GameWin();
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++) _runtime.RunFrame(Frame);
    }

    /// <summary>
    /// Hidden buttons are searched too. Single makes a missing or doubled name fail the test.
    /// </summary>
    private Button Button(string name) =>
        Run.winPanel!.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.GameObject.Name == name);

    /// <summary>
    /// The last entry is a button's name plus a suffix that the test cuts off before looking the
    /// button up.
    /// </summary>
    public static TheoryData<string> WaysOut => new() { "No Thanks Button", "Home Button", "Escape", "Next Button after a video" };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Leaving_the_win_panel_any_way_pays_the_reward_once(string way)
    {
        Won();
        using var owned = _runtime;
        // Read now, because leaving the panel replaces the scene that holds it.
        var reward = Run.reward;
        var video = way.EndsWith("after a video", StringComparison.Ordinal);
        // Wait for NO THANKS to show, as a player would.
        Step(240);
        // Raising the completion callback stands for a watched video, as no ad source was given to
        // the services.
        if (video) AdsRewardList().Invoke();
        switch (way)
        {
            case "Escape":
                _keys.Press(Key.Escape);
                Step(1);
                _keys.Release(Key.Escape);
                break;
            default:
                Assert.True(_runtime.Ui.Click(Button(way.Replace(" after a video", "", StringComparison.Ordinal))), way + " did not take the click");
                break;
        }
        Assert.True(Run.LoadingPanel!.ActiveInHierarchy, way + " did not leave");
        // Through the loading panel into the next scene, and a while on.
        Step(300);

        // The win pays the reward once and the video adds the same again: with a reward of 20, the
        // 5 coins become 25 or 45.
        var paid = video ? 2 * reward : reward;
        Assert.Equal(StartCoins + paid, Record.Coins);
        Assert.Equal(StartCoins + paid, SavedCoins);
        Assert.Equal(2, SavedLevel);
    }

    [Fact]
    public void A_kill_right_after_the_win_keeps_the_level_and_its_reward_in_the_file()
    {
        Won();
        using var owned = _runtime;
        var reward = Run.reward;

        // Nothing runs after the win's own write: what a kill leaves on disk.
        Assert.Equal((2, StartCoins + reward), (SavedLevel, SavedCoins));

        // The next launch on that file pays nothing more.
        StartGame();
        Assert.Equal((2, StartCoins + reward), (Record.Levelnumber, Record.Coins));
    }

    [Fact]
    public void Only_the_first_video_of_a_win_pays_and_a_video_before_a_win_pays_nothing()
    {
        // Won is not used here, because the first DoubleCoinReward has to come before GameWin.
        StartGame();
        _runtime = new Runtime(new RuntimeOptions { Seed = 3, LogToStdout = false });
        using var owned = _runtime;
        _runtime.Scenes.Register(new GamePlaySceneBuilder());
        GameServices.Build(_runtime, new SoundCues(), ads: null);
        GameManager.Instance.ReloadGame = true;
        _runtime.Scenes.LoadNow(GamePlaySceneBuilder.SceneName);
        Step(2);
        Run.DoubleCoinReward();
        Assert.Equal(StartCoins, Record.Coins);

        Run.GameWin();
        var reward = Run.reward;
        Run.DoubleCoinReward();
        Run.DoubleCoinReward();
        // The second call after the win must add nothing, or the sum would be three rewards. The
        // label shows the doubled total, not just the extra part.
        Assert.Equal(StartCoins + 2 * reward, Record.Coins);
        Assert.Equal((2 * reward).ToString(System.Globalization.CultureInfo.InvariantCulture), Run.levelRewardText!.Text);
    }

    private static CallbackList AdsRewardList() => AdsController.Instance!.onRewardedVideoAdCompleted;
}
