using System.Globalization;
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// The stunt level manager of scene "StuntMode": chooses and creates the level, places the ball, keeps the hearts,
/// respawns after a hit, offers the revive, ends the level in a win or a loss, pauses and leaves the scene.
/// </summary>
/// <remarks>
/// <para>Levels play in list order, the first one not yet finished next, and once every level is finished at
/// random; progress is kept by level name (<see cref="StuntProgress"/>).</para>
/// <para>A level ends once: the first <see cref="GameWin"/> or <see cref="GameOver"/> takes effect and raises
/// <see cref="RunEnded"/>; later calls only hide the HUD and controls. The coins of a win are added and saved
/// the moment the level is won, together with its stars, so quitting during the win animation keeps them.</para>
/// </remarks>
public sealed partial class ManagerHere : Behaviour, IStuntRun
{
    public const string SpawnerLog = "spawner";
    public const float InitBallDelay = 0.5f;
    public const float ResetDelay = 1f;
    public const float WinAnimationDelay = 1.5f;
    public const float WinPanelDelay = 2.2f;
    public const float EndInterstitialDelay = 0.8f;
    public const float PauseInterstitialDelay = 0.7f;
    public const int FullLives = 3;

    public static ManagerHere? Instance => GameSession.Current.Published.Get<ManagerHere>();

    public Transform? beforespawnPoint;
    public Transform? PlayerSpawnPoint;
    public Transform? EndBall;
    public Transform? FinishCollider;
    public GameObject? ParticleParent;
    public bool IsGameFinish;
    public bool IsGamePaused;
    public bool IsDebug;
    public int LevelNumberToSpawn;
    public GameObject? WinPanel;
    public GameObject? LostPanel;
    public GameObject? PausePanel;
    public GameObject? MainPanel;
    public GameObject? ControlsPanel;
    public GameObject? UICoverPanel;
    public GameObject? RevivePanel;
    public GameObject? Joypad;
    public GameObject? BallAudioSource;
    /// <summary>Seen with the respawn sound: a burst at the ball where it is put back.</summary>
    public Engine.Rendering.ParticleBurst? RespawnSparkle;
    public GameObject? TutorialPanel;
    public Label? TotalCoinsTxt;
    public List<GameObject> HeartList = new();
    public PlayerCamera? playerCamera;
    public BallHealth? ballHealth;
    public AudioManager? audios;
    public GameObject? PlayerBall;
    public List<Template> LevelPrefab = new();
    public Button? DoubleCoinBtn;
    public PlayerController? BallController;
    public GameObject? LoadingPanel;
    public bool islost;
    public bool Iswin;

    /// <summary>Raised once per level when it is won (true) or lost (false).</summary>
    public event Action<bool>? RunEnded;

    public bool IsOver => IsGameFinish;

    /// <summary>Raised with the checkpoint's number (from 1) when the ball reaches a checkpoint not yet its respawn point.</summary>
    public event Action<int>? CheckpointTaken;

    /// <summary>
    /// Raised when the ball has been put on a spot, with the spot and the level way on from there: where the
    /// cameras go (<see cref="StuntCameraPlacement"/>). Raised just before <see cref="BallPlaced"/>.
    /// </summary>
    public event Action<Vector3, Vector3>? BallFacing;

    /// <summary>Raised when the ball has been put on its respawn point, facing the way on.</summary>
    public event Action? BallPlaced;

    /// <summary>The level created by <see cref="SpawnLevel"/>, or null.</summary>
    public GameObject? SpawnedLevel { get; private set; }

    /// <summary>Which way the spawned level's road runs at the ball; null without a level or a route.</summary>
    public RoadHeading? Road { get; private set; }

    /// <summary>The checkpoint the ball respawns on: 0 for the level's spawn point, else its number from 1.</summary>
    public int RespawnCheckpoint { get; private set; }

    /// <summary>Hits the ball took in this level; a revive gives none back.</summary>
    public int HeartsLost { get; private set; }

    /// <summary>The coins the spawned level holds.</summary>
    public int CoinsInLevel { get; private set; }

    /// <summary>Stars of this play once the level is won (see <see cref="LevelStars"/>); 0 before.</summary>
    public int Stars { get; private set; }

    /// <summary>What the win pays (see <see cref="LevelPayout"/>), paid and set the moment the level is won.</summary>
    public int Reward { get; private set; }

    private bool _ended;
    private double? _playStartedAt, _playEndedAt;

    /// <summary>
    /// The level's own clock: game seconds from the ball's placing on the level (the first frame of play, after the
    /// tutorial's LET'S ROLL when it shows) to now, or to the win or loss; null before play has begun. It stops
    /// with the game during a pause and runs on through respawns.
    /// </summary>
    public double? PlaySeconds => _playStartedAt is { } start ? (_playEndedAt ?? Time.GameTime) - start : null;

    protected override void Awake()
    {
        GameManager.Instance.CurrentMode = GameMode.Ramp;
        this.Session().Published.TryPublish(this);
    }

    protected override void OnEnable()
    {
        GameManager.Instance.CurrentState = GameState.Continue;
        Runtime.Audio.Paused = SaveData.Instance is { UseSound: false };
        Time.TimeScale = 1f;
    }

    protected override void Start()
    {
        if (!IsNullOrDestroyed(AdsController.Instance)) AdsController.Instance!.ShowBanner();
        // The stunt loop takes over from the music the menu left playing.
        SoundManager.Instance?.StopMenuMusic();
        SoundManager.Instance?.StopGameplayMusic();
        audios?.PlayStuntModeSfxLoop();
        FirstRunTutorial();
        GameManager.Instance.LoadSaveData();
        if (!IsDebug) ChooseLevel();
        BallController = PlayerBall?.GetComponent<PlayerController>();
        SpawnLevel();
        ballHealth = PlayerBall?.GetComponent<BallHealth>();
    }

    /// <summary>
    /// Sets <see cref="LevelNumberToSpawn"/>: the level picked on the map, else the first level not finished, else
    /// (every level finished) a random one.
    /// </summary>
    public void ChooseLevel()
    {
        var settings = Runtime.Device.Settings;
        StuntProgress.MoveIndexKeys(settings, Runtime.Log);
        var names = LevelNames;
        var pick = GameManager.Instance.StuntLevelPick is { } picked ? IndexOf(names, picked) : -1;
        LevelNumberToSpawn = pick >= 0 ? pick : StuntProgress.Next(settings, names);
        if (LevelNumberToSpawn < 0 && names.Count > 0) LevelNumberToSpawn = Runtime.Random.Range(0, names.Count);
    }

    /// <summary>The stable names of the levels in play order (their templates' names), by which progress is stored.</summary>
    public IReadOnlyList<string> LevelNames => LevelPrefab.Select(t => t.Name).ToList();

    /// <summary>The name of the level in play, or null before one is chosen or when none fits.</summary>
    public string? LevelName => LevelNumberToSpawn >= 0 && LevelNumberToSpawn < LevelPrefab.Count ? LevelPrefab[LevelNumberToSpawn].Name : null;

    private static int IndexOf(IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>Creates the chosen level where its template puts it, and places the ball on it 0.5 s later.</summary>
    /// <remarks>The ball is hidden until then, so it cannot fall or be hit before the level has published its spawn point.</remarks>
    public void SpawnLevel()
    {
        for (var i = 0; i < LevelPrefab.Count; i++)
        {
            if (i != LevelNumberToSpawn) continue;
            Runtime.Log.Info(SpawnerLog);
            SpawnedLevel = Instantiate(LevelPrefab[i]);
            CoinsInLevel = SpawnedLevel.SelfAndDescendants().Count(o => o.CompareTag("PickUp"));
            Road = SpawnedLevel.GetComponent<LevelRoute>() is { Points.Count: >= 2 } route ? new RoadHeading(route.Points) : null;
        }
        PlayerBall?.SetActive(false);
        Invoke(nameof(InitBallPosition), InitBallDelay);
    }

    public void InitBallPosition()
    {
        if (PlayerBall is null) return;
        if (PlayerSpawnPoint is not null) PlaceBall(PlayerSpawnPoint);
        PlayerBall.SetActive(true);
        _playStartedAt ??= Time.GameTime;
    }

    /// <summary>A checkpoint's trigger: the respawn point is now checkpoint <paramref name="number"/>.</summary>
    /// <returns>True when it was not the respawn point already (passing it again after a respawn there is no news).</returns>
    public bool CheckpointReached(int number)
    {
        if (number == RespawnCheckpoint) return false;
        RespawnCheckpoint = number;
        Runtime.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Stunt: checkpoint {number}"));
        CheckpointTaken?.Invoke(number);
        return true;
    }

    /// <summary>Shows as many hearts as <paramref name="life"/>, from the first.</summary>
    public void UpdateLifeCount(int life)
    {
        for (var i = 0; i < HeartList.Count; i++) HeartList[i].SetActive(life != 0 && i < life);
    }

    public void AddNitroEffect(bool status)
    {
        if (BallController is not null) BallController.AddNitro = status;
    }

    public void SaveDataBase() => CorvantaDataBase.SaveProgress();

    /// <summary>
    /// Puts the ball on <paramref name="spot"/>, turned to look along the level's route from there (the spot's own
    /// heading on a level without one); the cameras follow (<see cref="BallFacing"/>).
    /// </summary>
    private void PlaceBall(Transform spot)
    {
        var forward = SpawnedLevel?.GetComponent<LevelRoute>()?.HeadingFrom(spot.Position) ?? Level(spot.Forward);
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z));
        PutBall(spot.Position, heading);
        Road?.Reset();
        BallFacing?.Invoke(spot.Position, forward);
        BallPlaced?.Invoke();
    }

    /// <summary>Puts the ball somewhere through its body, which owns the ball's pose (a ball without one directly).</summary>
    private void PutBall(Vector3 position, Quaternion? rotation)
    {
        if (PlayerBall is null) return;
        if (PlayerBall.GetComponent<RigidBody>() is { } body)
        {
            body.Position = position;
            if (rotation is { } turn) body.Rotation = turn;
            return;
        }
        PlayerBall.Transform.Position = position;
        if (rotation is { } r) PlayerBall.Transform.Rotation = r;
    }

    private static Vector3 Level(Vector3 forward)
    {
        var level = forward with { Y = 0 };
        return level.LengthSquared() > 1e-6f ? Vector3.Normalize(level) : Vector3.UnitZ;
    }

    void IRun.Win() => GameWin();

    void IRun.Lose() => GameOver();

    bool IStuntRun.IsGamePaused => IsGamePaused;

    bool IStuntRun.IsDecided => Iswin || islost;

    GameObject? IStuntRun.PlayerBall => PlayerBall;

    Transform? IStuntRun.PlayerSpawnPoint => PlayerSpawnPoint;

    Transform? IStuntRun.FinishCollider => FinishCollider;

    int IStuntRun.CoinsTaken => BallController?.count ?? 0;

    void IStuntRun.LevelPlaced(Transform? spawn, Transform? end, Transform? finish, GameObject? particles)
    {
        PlayerSpawnPoint = spawn;
        EndBall = end;
        FinishCollider = finish;
        ParticleParent = particles;
    }

    bool IStuntRun.TakeCheckpoint(int number, Transform? spawn, Transform? before)
    {
        audios?.PlayCheckpointSound();
        PlayerSpawnPoint = spawn;
        beforespawnPoint = before;
        return CheckpointReached(number);
    }

    void IStuntRun.AnimateCamera() => playerCamera?.AnimateTransform();

    /// <summary>The ball's health: a hit was taken.</summary>
    public void HeartLost() => HeartsLost++;

    private void EndOnce(bool won)
    {
        if (_ended) return;
        _ended = true;
        if (_playStartedAt is not null) _playEndedAt = Time.GameTime;
        if (won) RecordWin();
        RunEnded?.Invoke(won);
    }

    /// <summary>
    /// The win's reward is paid and saved, its stars kept and the next level unlocked the moment the level is won,
    /// so leaving during the win animation or from the win panel (home, quitting, a kill) keeps all of them.
    /// </summary>
    /// <remarks>The coins are saved before the stars: a kill between the two writes can only pay a replay twice.</remarks>
    private void RecordWin()
    {
        Stars = LevelStars.Earned(HeartsLost, BallController?.count ?? 0, CoinsInLevel);
        Reward = LevelPayout.Of(BallController?.count ?? 0, LevelNumberToSpawn, Stars);
        SaveData.Instance?.AddCoins(Reward);
        CorvantaDataBase.SaveProgress();
        var best = LevelName is { } name ? LevelStars.Record(Runtime.Device.Settings, name, Stars) : Stars;
        Runtime.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Stunt: level {LevelNumberToSpawn + 1} won, stars {Stars} (best {best})"));
        RecordTime();
    }
}
