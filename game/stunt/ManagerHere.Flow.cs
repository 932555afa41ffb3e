using System.Globalization;
using Plinkaro.Engine.Audio;
using Plinkaro.Engine.Physics;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Stunt;

public sealed partial class ManagerHere
{
    public const string ReviveLog = "Stunt: revive offered";

    /// <summary>Stops the ball and puts it back on the respawn point 1 s later.</summary>
    public void RespawnBall()
    {
        IsGameFinish = true;
        BallController?.StopBallMovement();
        Invoke(nameof(ResetWithDelay), ResetDelay);
    }

    /// <summary>The ball back on the respawn point at rest, facing the way on.</summary>
    /// <remarks>Whatever it gained falling since the hit is dropped: it arrives still, held for a moment.</remarks>
    public void ResetWithDelay()
    {
        if (PlayerBall is not null && PlayerSpawnPoint is not null)
        {
            PlaceBall(PlayerSpawnPoint);
            BallController?.StopBallMovement();
        }
        Runtime.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Stunt: respawn at checkpoint {RespawnCheckpoint}"));
        audios?.PlayRespawnSound();
        RespawnSparkle?.Play();
        ballHealth?.ResetCollision();
        IsGameFinish = false;
    }

    public void SetFakePosBeforeOrigial()
    {
        if (beforespawnPoint is not null) PutBall(beforespawnPoint.Position, null);
    }

    public void ShowRevivePanel()
    {
        Runtime.Log.Info(ReviveLog);
        RevivePanel?.SetActive(true);
    }

    /// <summary>The revive panel's watch-video button.</summary>
    public void RequestVideoAd()
    {
        Runtime.Log.Info("Rewarded ads");
        try
        {
            StartSequence(ScreenAdRequests.ShowRewardedAd(this, 0f));
        }
        catch (Exception e)
        {
            Runtime.Log.Info(e.Message);
        }
    }

    /// <summary>The revive reward: three lives, and the ball back on the last respawn point.</summary>
    public void RevivePlayerCallBack()
    {
        if (RevivePanel is not null)
        {
            RevivePanel.GetComponent<RevivePanel>()?.StopAllSequences();
            RevivePanel.SetActive(false);
        }
        LostPanel?.SetActive(false);
        if (ballHealth is not null) ballHealth.LifeCount = FullLives;
        RespawnBall();
        UpdateLifeCount(FullLives);
        Joypad?.SetActive(true);
        if (BallAudioSource?.GetComponent<AudioSource>() is { } source)
        {
            source.Enabled = true;
            source.Stop();
        }
    }

    public void GameOver()
    {
        MainPanel?.SetActive(false);
        ControlsPanel?.SetActive(false);
        UICoverPanel?.SetActive(true);
        islost = true;
        if (IsGameFinish) return;
        IsGameFinish = true;
        RevivePanel?.SetActive(false);
        LostPanel?.SetActive(true);
        audios?.StopStuntModeSfxLoop();
        audios?.PlayLostSound();
        StartSequence(ScreenAdRequests.ShowInterstitialAd(this, EndInterstitialDelay));
        EndOnce(won: false);
    }

    public void GameWin()
    {
        audios?.StopStuntModeSfxLoop();
        UICoverPanel?.SetActive(true);
        MainPanel?.SetActive(false);
        ControlsPanel?.SetActive(false);
        Iswin = true;
        if (IsGameFinish) return;
        IsGameFinish = true;
        HoldBallAtEnd();
        Invoke(nameof(WinAnimation), WinAnimationDelay);
        EndOnce(won: true);
    }

    public void WinAnimation()
    {
        ParticleParent?.SetActive(true);
        HoldBallAtEnd();
        playerCamera?.AnimateTransform();
        Invoke(nameof(ShowWinPanel), WinPanelDelay);
        StartSequence(ScreenAdRequests.ShowInterstitialAd(this, EndInterstitialDelay));
    }

    /// <summary>Opens the win panel on the reward the win already paid.</summary>
    public void ShowWinPanel()
    {
        audios?.PlayWinSound();
        WinPanel?.SetActive(true);
        if (TotalCoinsTxt is not null) TotalCoinsTxt.Text = Reward.ToString(CultureInfo.InvariantCulture);
    }

    public void RequestVideoAdForDoubleCoin()
    {
        Runtime.Log.Info("Rewarded ads");
        try
        {
            StartSequence(ScreenAdRequests.ShowRewardedAd(this, 0f));
        }
        catch (Exception)
        {
            // A failed request pays nothing; the win panel stays as it is.
        }
    }

    /// <summary>The double-coin reward: shows twice the reward and pays it a second time.</summary>
    public void DoubleCoinCallBack()
    {
        DoubleCoinBtn?.GameObject.SetActive(false);
        if (TotalCoinsTxt is not null) TotalCoinsTxt.Text = Counts.Add(Reward, Reward).ToString(CultureInfo.InvariantCulture);
        SaveData.Instance?.AddCoins(Reward);
        CorvantaDataBase.SaveProgress();
    }

    private void HoldBallAtEnd()
    {
        if (PlayerBall is null) return;
        if (PlayerBall.GetComponent<RigidBody>() is { } body) body.IsKinematic = true;
        if (EndBall is null) return;
        PutBall(EndBall.Position, EndBall.Rotation);
    }
}
