/*
 * Plays the game through a live runtime, launched into a quick run with ads that close themselves,
 * and checks which achievements come out. Game calls such as a merge, a win or a save earn them at
 * once, so the log can be read straight after the call, while the toast and the scene changes need
 * frames from Step. Results are read back from the log, the stored settings, the toast and the
 * achievements card. The properties look their objects up anew on each read, so they still hold
 * after a scene reload.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Achievements;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Run;
using Plinkaro.Game.Scenes;
using Plinkaro.Game.Ui;
using Plinkaro.Tests.Game.Frame;

namespace Plinkaro.Tests.Game.Achievements;

/// <summary>
/// Achievements follow what the game does: a merge earns its value at once, a run's end earns what that run did, each
/// is earned once, logged, stored and toasted in turn, and the card lists it as earned.
/// </summary>
public sealed class AchievementWatchTests : FreshStart, IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly Runtime _runtime;

    public AchievementWatchTests()
    {
        _runtime = new Runtime(new RuntimeOptions { DataFolder = Folder });
        new GameLaunch { StartAt = StartScreen.QuickRun, AdsCloseThemselves = true }.Start(_runtime);
        Step(5);
    }

    void IDisposable.Dispose()
    {
        // The runtime goes first, as it was started on the base class's folder. The plain Dispose
        // call binds to the inherited method, since an explicit interface method can't be called
        // by name, so there is no recursion.
        _runtime.Dispose();
        Dispose();
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++) _runtime.RunFrame(Frame);
    }

    /// <summary>
    /// Cuts each line at the marker, so whatever the log puts in front doesn't matter. It keeps the
    /// log's order and repeats, so comparing whole lists also catches an achievement earned twice.
    /// </summary>
    private IEnumerable<string> Earned => _runtime.Log.History.Where(l => l.Contains("Achievement: ")).Select(l => l[l.IndexOf("Achievement: ", StringComparison.Ordinal)..]);

    private AchievementToast Toast => _runtime.Scene.FindObjectOfType<AchievementToast>()!;

    private static BallMovement Ball => DummyGameController.Instance!.Player!.GameObject.GetComponent<BallMovement>()!;

    [Fact]
    public void A_merge_earns_its_value_at_once_and_a_run_s_end_what_the_run_did_each_once_and_toasted_in_turn()
    {
        for (var i = 0; i < 8; i++) Ball.DetermineSizeOfBall();
        // No frame has run since the merges, so the earning happens inside the call itself; only
        // the toast needs the next Step.
        Assert.Equal(["Achievement: value_512"], Earned);
        Step(1);
        Assert.Equal(("value_512", true), (Toast.Showing?.Id, Toast.panel!.ActiveSelf));
        Assert.Equal("Five hundred and twelve", Toast.nameText!.Text);

        // Through a spike on the way: the win is a first win, but not one without a spike.
        Ball.DetermineDamage();
        GamePlayManager.Instance!.GameWin();
        Assert.Equal(["Achievement: value_512", "Achievement: first_win"], Earned);
        Assert.True(AchievementBook.IsEarned(_runtime.Device.Settings, AchievementList.Named("first_win")!));
        // The cast drops a part frame, which float division can cause even for whole seconds; two
        // more frames make sure this toast has ended and the next is up.
        Step((int)(AchievementToast.Seconds / Frame) + 2);
        Assert.Equal("first_win", Toast.Showing?.Id);
        Step((int)(AchievementToast.Seconds / Frame) + 2);
        Assert.Null(Toast.Showing);
        Assert.False(Toast.panel.ActiveSelf);

        // The next run, won clean: only what is new is earned.
        GamePlayManager.Instance.ReloadGamePlayScene();
        // Waits at most 600 frames, ten seconds of play. The pattern also fails on a null
        // Instance, so the wait covers the load itself.
        for (var i = 0; i < 600 && GamePlayManager.Instance is not { IsGameOver: false, IsHoldingBall: false }; i++) Step(1);
        for (var i = 0; i < 8; i++) Ball.DetermineSizeOfBall();
        GamePlayManager.Instance!.GameWin();
        // The second run reaches 512 and wins again, yet adds neither; without damage this time,
        // it adds only no_spike.
        Assert.Equal(["Achievement: value_512", "Achievement: first_win", "Achievement: no_spike"], Earned);
    }

    [Fact]
    public void A_new_ball_is_earned_by_a_ball_unlocked_not_by_the_free_ones_a_new_game_starts_with()
    {
        // The shop's first opening lists every ball, the free ones unlocked.
        var balls = SaveData.Instance!.BallData;
        // The bound is inclusive, so one ball more than the free ones is added and stays locked:
        // with three free, 0 to 2 are unlocked and 3 is not.
        for (var i = 0; i <= PlayerSelectionController.FreeBalls; i++) balls.Add(new BallData(isUnlocked: i < PlayerSelectionController.FreeBalls));
        CorvantaDataBase.SaveProgress();
        Assert.DoesNotContain("Achievement: new_ball", Earned);

        balls[PlayerSelectionController.FreeBalls].isUnlocked = true;
        CorvantaDataBase.SaveProgress();
        Assert.Contains("Achievement: new_ball", Earned);
    }

    [Fact]
    public void The_card_lists_every_achievement_a_page_at_a_time_with_the_earned_ones_starred()
    {
        // A win without damage or merges earns first_win and no_spike, the 2 in the tally below.
        GamePlayManager.Instance!.GameWin();
        GamePlayManager.Instance.ReloadMainMenuScene();
        for (var i = 0; i < 600 && MainMenu.Instance is not { IsActiveAndEnabled: true }; i++) Step(1);
        var menu = MainMenu.Instance!;
        var tally = _runtime.Scene.FindObjectOfType<AchievementTally>()!;
        Assert.Equal($"★ 2 / {AchievementList.All.Count}", tally.label!.Text);

        menu.OnClickAchievements();
        Step(1);
        var card = _runtime.Scene.FindObjectOfType<AchievementsCard>()!;
        var seen = new List<(string Name, string Mark)>();
        for (var page = 0; page < card.Pages; page++)
        {
            // Rows a page leaves unused are inactive and must not be counted.
            seen.AddRange(card.rows.Where(r => r.Root.ActiveSelf).Select(r => (r.Name.Text, r.MarkText.Text)));
            card.OnClickNextPage();
        }
        // The loop clicks once more than there are pages to turn, so the last click has to wrap
        // round to the first page.
        Assert.Equal(0, card.Page);
        Assert.Equal(AchievementList.All.Count, seen.Count);
        Assert.Equal(AchievementList.All.Count, seen.Select(s => s.Name).Distinct().Count());
        Assert.Equal(("First win", "★"), seen[0]);
        Assert.Equal(("Not a scratch", "★"), seen[AchievementList.All.ToList().FindIndex(a => a.Id == "no_spike")]);
        Assert.Equal(("Five hundred and twelve", "2"), seen[1]);
        Assert.Equal("Win a quick-mode level", card.rows[0].How.Text);
    }
}
