/*
 * Launches the whole game without a window and tells the device that focus was lost or regained. A
 * window losing focus must save, stop time, mute and show the pause panel, and regaining it must
 * lift only the mute. The app losing focus, as happens under a full-window ad, goes through a
 * different notification and must change nothing. Time moves only through RunFrame, so each
 * notification is followed by at least one frame before the state is read.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Scenes;
using Plinkaro.Tests.Game.Frame;
using Plinkaro.Tests.Game.Run;

namespace Plinkaro.Tests.Game.Scenes;

/// <summary>A window sent to the background during play: the game pauses, is silent, and stays paused.</summary>
public sealed class FocusPauseTests : FreshStart
{
    [Theory]
    [InlineData(StartScreen.QuickRun, "Pause Panel")]
    [InlineData(StartScreen.Stunt, "Pause Panel")]
    [InlineData(StartScreen.Car, "Pause Panel")]
    [InlineData(StartScreen.Playground, "Pause Panel")]
    public void Losing_focus_pauses_with_the_panel_and_mutes_and_coming_back_stays_paused(StartScreen screen, string panelName)
    {
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = Folder });
        void Seconds(float s) { for (var i = 0; i < (int)(s * 60); i++) runtime.RunFrame(1 / 60f); }
        // A player who has seen the stunt tutorial: nothing holds the game before the pause.
        runtime.Device.Settings.SetInt(Plinkaro.Game.Stunt.ManagerHere.TutorialKey, 1);
        new GameLaunch { StartAt = screen }.Start(runtime);
        // Six seconds are 360 frames, enough for each screen to be in play at normal speed, which
        // the next check confirms.
        Seconds(6f);
        Assert.Equal(1f, runtime.Time.TimeScale);
        // Removes any save written during launch, so the file found below can only come from the
        // loss of focus.
        File.Delete(SavePath);

        runtime.Device.NotifyWindowFocusChanged(false);
        runtime.RunFrame(1 / 60f);
        Assert.True(File.Exists(SavePath), "progress is saved when the window loses the focus");
        Assert.Equal(0f, runtime.Time.TimeScale);
        Assert.Equal(GameState.Paused, GameManager.Instance.CurrentState);
        Assert.True(runtime.Audio.Muted);
        Assert.Contains(runtime.Scene.FindObjectsOfType<Image>(), i => i.GameObject.Name == panelName && i.GameObject.ActiveInHierarchy);

        Seconds(1f);
        runtime.Device.NotifyWindowFocusChanged(true);
        Seconds(1f);
        Assert.Equal(0f, runtime.Time.TimeScale);
        Assert.False(runtime.Audio.Muted);
        Assert.Contains(runtime.Scene.FindObjectsOfType<Image>(), i => i.GameObject.Name == panelName && i.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_full_window_ad_taking_the_app_focus_does_not_pause_the_run()
    {
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = Folder });
        new GameLaunch { StartAt = StartScreen.QuickRun }.Start(runtime);
        for (var i = 0; i < 360; i++) runtime.RunFrame(1 / 60f);
        // This is the app's focus, not the window's as in the test above; the run must go on at
        // full speed and with sound.
        runtime.Device.NotifyFocusChanged(false);
        runtime.RunFrame(1 / 60f);
        Assert.Equal(1f, runtime.Time.TimeScale);
        Assert.False(runtime.Audio.Muted);
    }
}
