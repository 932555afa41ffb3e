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
/// The run's end is kept here alone (the controller's finish flags read it): <see cref="IsGameOver"/> is set when
/// play stops, at the finish line (<see cref="StopAtFinish"/>, then the ball glides), in its hole
/// (<see cref="SettleInHole"/>, the glide ends) or at the result.
/// The result comes once: the first <see cref="GameWin"/> or <see cref="GameLose"/> counts.
/// Its jobs live in a file each: the result, the clock, pause, the reward, the screen ads and the way out.
/// </remarks>
public sealed partial class GamePlayManager : Behaviour, IRun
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
    /// <summary>The track played instead of the record's level (the daily track); null plays the record's level.</summary>
    public QuickCourse? Course;

    /// <summary>The ball has crossed the finish line and glides towards its hole.</summary>
    public bool ReachedFinish { get; private set; }

    /// <summary>The ball has come to rest in its hole: the glide is over.</summary>
    public bool BallInHole { get; private set; }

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
        SetText(lvlnumbertxt, Course?.Label ?? "LEVEL  " + Format00(SaveData.Instance!.Levelnumber));
    }
}
