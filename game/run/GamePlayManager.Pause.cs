/*
 * Freezes the run through the global time scale and releases it again, switching the pause panel
 * and the game state along with it.
 */
using System.Collections;
using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Timing;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Run;

/// <summary>Pausing and resuming the run from the pause panel.</summary>
public sealed partial class GamePlayManager
{
    public void OnClickPauseBtn()
    {
        SoundManager.Instance?.PlaySfxMusic();
        pausePanel?.SetActive(true);
        // Countdown, timer and roll time add up Time.DeltaTime, so they stop too; Leave resets the
        // scale when the player exits without resuming.
        Time.TimeScale = 0;
        GameManager.Instance.CurrentState = GameState.Paused;
        StartSequence(ShowInterstitialAd(InterstitialDelay));
    }

    public void OnClickResumeBtn()
    {
        SoundManager.Instance?.PlaySfxMusic();
        pausePanel?.SetActive(false);
        Time.TimeScale = 1;
        // The same state OnEnable sets for a fresh run.
        GameManager.Instance.CurrentState = GameState.Continue;
    }
}
