using System.Collections;
using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Timing;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Run;

/// <summary>
/// Frames one quick-mode run: level label, optional countdown and timer, pause, win and loss panels, the coin
/// reward and its doubling by a rewarded video, and the way out to the next run or the menu.
/// </summary>
/// <remarks>
/// A win pays its reward whether or not a video is watched: it is booked with the advanced level number in one
/// write, so whichever way the win panel is left (NO THANKS, NEXT, HOME, Esc, quitting, or the process killed) it
/// has been paid exactly once. A video watched on the panel pays the same again.
/// <see cref="IsGameOver"/> is set when play stops: at the finish line (<see cref="StopAtFinish"/>) or at the result.
/// The result comes once: the first <see cref="GameWin"/> or <see cref="GameLose"/> counts.
/// </remarks>
public sealed class GamePlayManager : Behaviour, IRun
{
    public const float InterstitialDelay = 0.7f;
    public const float RewardedDelay = 0.1f;
    /// <summary>Seconds of game time the loss is shown (the ball bursts or drops) before the loss panel.</summary>
    public const float LossShowSeconds = 0.9f;

    public static GamePlayManager? Instance => GameSession.Current.Published.Get<GamePlayManager>();

    public Button? pausebtn;
    public GameObject? pausePanel;
    public GameObject? winPanel;
    public GameObject? lostPanel;
    public GameObject? RewardPanel;
    public bool StartCounter;
    public GameObject? startCounter;
    public Label? startCounterText;
    public float MaximumCounter;
    public bool allowTime;
    public GameObject? TimeObject;
    public Label? minuteText;
    public Label? secondText;
    public float Min;
    public float Sec;
    public bool StartTimeCount;
    public GameObject? MenuCamera;
    public Label? lvlnumbertxt;
    public Label? levelRewardText;
    public GameObject? LoadingPanel;
    public GameObject? claimPanel;
    public GameObject? winButton;
    public List<int> LevelRewards = new();
    public int reward;
    public bool IsGameOver;
    /// <summary>The loss panel's line that names what lost the run.</summary>
    public LocalizedText? lossCauseText;
    /// <summary>The HUD's hint line, shown by the hint strips of a taught level.</summary>
    public RunHint? runHint;

    /// <summary>True from a loss until its panel shows: the track stays in view while the ball bursts or drops.</summary>
    public bool IsShowingLoss { get; private set; }

    /// <summary>The ball waits for the countdown: it rolls once the count has run out (or when there is none).</summary>
    public bool IsHoldingBall => StartCounter;

    /// <summary>Raised when the run is won or lost (true: won); the ad pacing, the autoplay player and the bench listen.</summary>
    public event Action<bool>? RunEnded;

    public bool IsOver => IsGameOver;

    private bool _ended;
    private bool _won;
    private bool _videoPaid;
    private bool _leftWin;

    protected override void Awake()
    {
        this.Session().Published.TryPublish(this);
    }

    protected override void OnEnable()
    {
        GameManager.Instance.CurrentState = GameState.Continue;
        GameManager.Instance.CurrentMode = GameMode.QuickMode;
        SoundManager.Instance?.StopWinSfx();
        SoundManager.Instance?.StopLoseSfx();
        GameManager.Instance.LoadSaveData();
        Runtime.Device.Settings.SetInt("GameTime", 1);
        AdsController.Instance?.onRewardedVideoAdCompleted.Add(DoubleCoinReward);
    }

    protected override void OnDisable() =>
        AdsController.Instance?.onRewardedVideoAdCompleted.Remove(DoubleCoinReward);

    protected override void Start()
    {
        if (AdsController.Instance is { } ads && !ads.IsDestroyed) ads.ShowBanner();
        Runtime.Device.Settings.SetInt("Show", 1);
        startCounter?.SetActive(StartCounter);
        if (StartCounter) SetText(startCounterText, Format00(MaximumCounter));
        TimeObject?.SetActive(allowTime);
        MenuCamera?.SetActive(false);
        SetText(lvlnumbertxt, "LEVEL  " + Format00(SaveData.Instance!.Levelnumber));
    }

    protected override void Update()
    {
        if (StartCounter)
        {
            MaximumCounter -= Time.DeltaTime;
            SetText00(startCounterText, "", MaximumCounter);
        }
        if (MaximumCounter < 0 && StartCounter)
        {
            StartCounter = false;
            startCounter?.SetActive(false);
            if (allowTime) StartTimeCount = true;
        }
        // The time of a run that has ended stays as it ended.
        if (StartTimeCount && !IsGameOver)
        {
            if (Sec >= 59)
            {
                Sec = 0;
                Min += 1;
            }
            Sec += Time.DeltaTime;
            SetText00(minuteText, "", Min);
            SetText00(secondText, " : ", Sec);
        }
    }

    public void OnClickPauseBtn()
    {
        SoundManager.Instance?.PlaySfxMusic();
        pausePanel?.SetActive(true);
        Time.TimeScale = 0;
        GameManager.Instance.CurrentState = GameState.Paused;
        StartSequence(ShowInterstitialAd(InterstitialDelay));
    }

    public void OnClickResumeBtn()
    {
        SoundManager.Instance?.PlaySfxMusic();
        pausePanel?.SetActive(false);
        Time.TimeScale = 1;
        GameManager.Instance.CurrentState = GameState.Continue;
    }

    /// <summary>The ball has crossed the finish line: steering and the pause button end; the result follows in a hole.</summary>
    public void StopAtFinish()
    {
        IsGameOver = true;
        pausebtn?.GameObject.SetActive(false);
    }

    public void GameWin()
    {
        if (_ended) return;
        _ended = true;
        IsGameOver = true;
        var completed = SaveData.Instance!.Levelnumber;
        SaveData.Instance.AdvanceLevel();
        SoundManager.Instance?.PlayWinSfx();
        winPanel?.SetActive(true);
        GetRandomReward();
        // Paid now, in the level's own write: no way of leaving the panel, a kill included, can lose it or pay it twice.
        SaveData.Instance.AddCoins(reward);
        _won = true;
        FirebaseAnalytic.Instance?.LogEvent(FirebaseAnalytic.LevelCompleted(completed));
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
        FirebaseAnalytic.Instance?.LogEvent(FirebaseAnalytic.LevelFailed(SaveData.Instance!.Levelnumber));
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

    public void GetRandomReward()
    {
        if (LevelRewards.Count == 0) return;
        reward = LevelRewards[Runtime.Random.Range(0, LevelRewards.Count)];
        SetText(levelRewardText, reward.ToString(CultureInfo.InvariantCulture));
    }

    public void ShowVideoAd() => StartSequence(ShowRewardedAd(RewardedDelay));

    /// <summary>
    /// Once a rewarded video is on screen after a win, pays the reward again (the win already paid it once), so the
    /// panel shows and the coins hold the doubled reward; saved at once. Only the first video of a win pays.
    /// </summary>
    /// <remarks>Saved at once, as every reward paid is: a crash or a kill must not lose it.</remarks>
    public void DoubleCoinReward()
    {
        if (!_won || _videoPaid) return;
        _videoPaid = true;
        SaveData.Instance!.AddCoins(reward);
        reward *= 2;
        SetText(levelRewardText, reward.ToString(CultureInfo.InvariantCulture));
        claimPanel?.SetActive(false);
        winButton?.SetActive(true);
        CorvantaDataBase.SaveProgress();
    }

    public void SaveDataBase() => CorvantaDataBase.SaveProgress();

    public void ReloadGamePlayScene() => Leave(reloadGame: true);

    public void ReloadMainMenuScene() => Leave(reloadGame: false);

    private void Leave(bool reloadGame)
    {
        SoundManager.Instance?.PlaySfxMusic();
        GameManager.Instance.ReloadGame = reloadGame;
        // Leaving the win panel brings the win's interstitial, once, behind the loading panel.
        var interstitial = _won && !_leftWin ? ShowInterstitialAd(0f) : null;
        _leftWin |= _won;
        StartSequence(LoadNextScene("GamePlay", interstitial));
        if (Time.TimeScale < 1) Time.TimeScale = 1;
    }

    private IEnumerator LoadNextScene(string scene, IEnumerator? interstitial = null) =>
        SceneChange.BehindLoadingPanel(this, LoadingPanel, scene, interstitial);

    private IEnumerator ShowInterstitialAd(float delay) => ScreenAdRequests.ShowInterstitialAd(this, delay);

    private IEnumerator ShowRewardedAd(float delay) => ScreenAdRequests.ShowRewardedAd(this, delay);

    /// <summary>"00": the nearest whole number with at least two digits.</summary>
    public static string Format00(float value) => value.ToString("00", CultureInfo.InvariantCulture);

    private static string Format00(int value) => value.ToString("00", CultureInfo.InvariantCulture);

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    /// <summary>Shows <paramref name="prefix"/> and the value as "00"; a new string only when the shown text changes.</summary>
    private static void SetText00(Label? label, string prefix, float value)
    {
        if (label is null) return;
        Span<char> text = stackalloc char[32];
        prefix.AsSpan().CopyTo(text);
        if (!value.TryFormat(text[prefix.Length..], out var written, "00", CultureInfo.InvariantCulture))
        {
            label.Text = prefix + Format00(value);
            return;
        }
        var shown = text[..(prefix.Length + written)];
        if (!shown.SequenceEqual(label.Text)) label.Text = shown.ToString();
    }
}
