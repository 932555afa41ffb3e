using System.Collections;
using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Timing;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Run;

/// <summary>The run's result: play stops at the finish, then the one win or loss, with its panel, its analytics event and its record.</summary>
public sealed partial class GamePlayManager
{
    /// <summary>The ball has crossed the finish line: steering and the pause button end; the result follows in a hole.</summary>
    public void StopAtFinish()
    {
        IsGameOver = true;
        ReachedFinish = true;
        pausebtn?.GameObject.SetActive(false);
    }

    /// <summary>The ball has come to rest in its hole: its glide ends and the win follows.</summary>
    public void SettleInHole()
    {
        IsGameOver = true;
        BallInHole = true;
    }

    public void GameWin()
    {
        if (_ended) return;
        _ended = true;
        IsGameOver = true;
        var completed = SaveData.Instance!.Levelnumber;
        // A course of its own (the daily track) is not a step along the levels.
        if (Course is null) SaveData.Instance.AdvanceLevel();
        SoundManager.Instance?.PlayWinSfx();
        winPanel?.SetActive(true);
        GetRandomReward();
        // Paid now, in the level's own write: no way of leaving the panel, a kill included, can lose it or pay it twice.
        SaveData.Instance.AddCoins(reward);
        _won = true;
        if (Course is null) FirebaseAnalytic.Instance?.LogEvent(FirebaseAnalytic.LevelCompleted(completed));
        CorvantaDataBase.SaveProgress();
        // The win's interstitial waits for the player to leave the panel: it never covers the drop or the reward.
        RunEnded?.Invoke(true);
    }

    /// <summary>Ends the run as lost; the panel follows once the loss has been seen (<see cref="LossShowSeconds"/>).</summary>
    public void GameLose()
    {
        if (_ended) return;
        _ended = true;
        IsGameOver = true;
        IsShowingLoss = true;
        StartSequence(ShowLossThenPanel());
    }

    private IEnumerator ShowLossThenPanel()
    {
        yield return Wait.Seconds(LossShowSeconds);
        IsShowingLoss = false;
        LastLoss = DummyGameController.Instance?.Player?.GameObject.GetComponent<BallMovement>()?.Loss ?? LossCause.None;
        if (lossCauseText is not null)
        {
            lossCauseText.localizationKey = CauseKey(LastLoss);
            if (lossCauseText.textComponent is { } line) line.Text = "";
            lossCauseText.Apply();
        }
        lostPanel?.SetActive(true);
        if (Course is null) FirebaseAnalytic.Instance?.LogEvent(FirebaseAnalytic.LevelFailed(SaveData.Instance!.Levelnumber));
        StartSequence(ShowInterstitialAd(InterstitialDelay));
        RunEnded?.Invoke(false);
    }

    /// <summary>What lost the run, once the loss panel shows.</summary>
    public LossCause LastLoss { get; private set; }

    /// <summary>The text key of the loss panel's cause line; empty for none.</summary>
    public static string CauseKey(LossCause cause) => cause switch
    {
        LossCause.SpikeAtTwo => TextKeys.LoseSpike,
        LossCause.OffTrack => TextKeys.LoseFall,
        LossCause.KnockedOff => TextKeys.LoseKnocked,
        _ => "",
    };

    void IRun.Win() => GameWin();

    void IRun.Lose() => GameLose();
}
