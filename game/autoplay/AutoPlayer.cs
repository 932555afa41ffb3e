using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Run;
using Plinkaro.Game.Stunt;
using Plinkaro.Game.Ui;
using static Plinkaro.Game.Run.DummyGameController;

namespace Plinkaro.Game.Autoplay;

/// <summary>
/// A built-in player for demos, soak runs and level balance: in quick mode steers the ball through the
/// "Horizontal" axis like a player on the keyboard would; in stunt mode follows the level's route (see
/// <see cref="StuntDriver"/>); and presses on through the start-up screen, the menu and the end-of-level panels.
/// It lives across scene loads.
/// </summary>
public sealed class AutoPlayer : HandedPlayer
{
    /// <summary>Seconds a panel stays up before the player presses on, as a person would read it first.</summary>
    public float PanelPause = 1f;
    /// <summary>Ask for the doubled reward on a win.</summary>
    public bool ClaimRewards = true;
    /// <summary>
    /// How well the player plays, 0 to 1: 1 is the perfect player; below it reacts late and steers with noise, in
    /// stunt mode misjudges speed and nitro and lets the revive offer go, on the quick track misjudges a lane's width
    /// and sometimes takes the greedier lane (see <see cref="SkillNoise"/>).
    /// </summary>
    public float Skill = 1f;

    private readonly LanePlanner _planner = new();
    /// <summary>The ball rolls a fixed step a frame, at the host's 60 frames a second.</summary>
    private const float FramesPerSecond = 60f;
    private StuntDriver? _stunt;
    private SkillNoise? _quickNoise;
    private readonly TrackView _view = new();
    private readonly List<(System.Numerics.Vector3 Position, float Radius, int Value)> _balls = new();
    private GamePlayManager? _run;
    /// <summary>When the ball began to roll (the countdown holds it first); negative until then.</summary>
    private double _rollStart;
    private double _panelSince = -1;
    private bool _claimed;
    private bool _merged;
    private bool _finishCounted;
    private int _lastLevelParentChildren;
    private Button? _waitingToPress;
    private double _waitingSince;

    public AutoplayStats Stats { get; } = new();
    /// <summary>What the player did in stunt mode.</summary>
    public AutoplayStats StuntStats => Stunt.Stats;
    /// <summary>The route pilot of the stunt level in play; null outside stunt mode.</summary>
    public RoutePilot? StuntPilot => LiveStuntManager is null ? null : _stunt?.Pilot;

    private StuntDriver Stunt => _stunt ??= new StuntDriver(this);

    private static ManagerHere? LiveStuntManager =>
        ManagerHere.Instance is { IsDestroyed: false, IsActiveAndEnabled: true } manager ? manager : null;

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void LateUpdate()
    {
        if (LiveStuntManager is { } stunt) Stunt.LateUpdate(stunt);
    }

    protected override void Update()
    {
        Hands.LetGo();
        if (LiveStuntManager is { } stunt)
        {
            Stunt.Update(stunt);
            return;
        }
        var run = GamePlayManager.Instance;
        if (run is null || run.IsDestroyed || !run.IsActiveAndEnabled)
        {
            Runtime.Input.SetVirtualAxis("Horizontal", 0);
            PressThroughMenus();
            return;
        }
        if (run != _run) BeginRun(run);
        var game = DummyGameController.Instance;
        if (game is null || game.IsDestroyed) return;

        Track(run, game);
        if (!run.IsGameOver) Steer(game);
        else
        {
            Runtime.Input.SetVirtualAxis("Horizontal", 0);
            PressOn(run);
        }
    }

    private void BeginRun(GamePlayManager run)
    {
        _run = run;
        _rollStart = -1;
        _panelSince = -1;
        _claimed = _merged = _finishCounted = false;
        _lastLevelParentChildren = -1;
        _quickNoise?.Reset();
        Stats.Runs++;
        run.RunEnded += won =>
        {
            if (won) Stats.Wins++;
            else Stats.Losses++;
        };
    }

    private void Track(GamePlayManager run, DummyGameController game)
    {
        if (_rollStart < 0 && !run.IsHoldingBall) _rollStart = Time.GameTime;
        var value = (int)game.ballState;
        if (BallLadder.IsOnLadder(game.ballState)) Stats.Best = Math.Max(Stats.Best, value);
        if (!_merged && _rollStart >= 0 && value >= 4 && game.ballState != BallState.Lose)
        {
            _merged = true;
            Stats.FirstMergeSeconds.Add((float)(Time.GameTime - _rollStart));
        }
        if (game.ReachFinishLine && !_finishCounted)
        {
            _finishCounted = true;
            Stats.FinishValues.Add(value);
        }
    }

    private void Steer(DummyGameController game)
    {
        var level = LevelGenerator.Instance?.GenrateLevelParent;
        var player = game.Player;
        if (level is null || player is null || game.allBallsParent is null) return;
        if (level.ChildCount != _lastLevelParentChildren)
        {
            _lastLevelParentChildren = level.ChildCount;
            _view.Build(level);
        }
        if (!_view.IsBuilt) return;
        var p = player.Position;
        var radius = player.LossyScale.X / 2;
        if (player.GameObject.GetComponent<Ball>() is { } ball && player.GameObject.GetComponent<BallUserControl>() is { } control)
        {
            // The level sets the ball's speed: how far it rolls while it changes lane follows from it.
            _planner.ForwardSpeed = ball.speed * FramesPerSecond;
            _planner.ForwardPerSideways = _planner.ForwardSpeed / control.HandlingMultiplier * 1.05f;
        }
        var noise = _quickNoise ??= new SkillNoise(Skill, Runtime.Random);
        noise.Step(_planner, Time.DeltaTime);
        TrackView.Balls(game.allBallsParent, p.Z, p.Z + LanePlanner.LookAhead, _balls);
        var target = noise.Late(_planner.Plan(_view, _balls, p.X, p.Z, radius, (int)game.ballState), Time.DeltaTime);
        Runtime.Input.SetVirtualAxis("Horizontal", Math.Clamp((target - p.X) * 1.5f, -1f, 1f));
    }

    private void PressOn(GamePlayManager run)
    {
        var panel = run.winPanel is { ActiveInHierarchy: true } ? run.winPanel
            : run.lostPanel is { ActiveInHierarchy: true } ? run.lostPanel : null;
        if (panel is null || run.LoadingPanel is { ActiveInHierarchy: true }) return;
        if (_panelSince < 0) _panelSince = Time.RealTime;
        if (Time.RealTime - _panelSince < PanelPause) return;

        if (panel == run.lostPanel) Press(panel, "Retry Button");
        else if (run.winButton is { ActiveInHierarchy: true }) Press(panel, run.winButton.Name);
        else if (ClaimRewards && !_claimed && run.claimPanel is { ActiveInHierarchy: true })
        {
            // An ad overlay may still cover the panel; the press counts once it got through.
            _claimed = Press(panel, "Claim Button");
        }
        else Press(panel, "No Thanks Button");
    }

    /// <summary>Accepts on the start-up screen and plays from the menu, each after a panel's pause.</summary>
    private void PressThroughMenus()
    {
        var menu = MainMenu.Instance;
        var next = !IsNullOrDestroyed(menu) && menu!.IsActiveAndEnabled
            ? menu.LoadingPanel is { ActiveInHierarchy: true } ? null : menu.playbtn
            : FindObjectOfType<ConsentManager>()?.ConsentPanel is { ActiveInHierarchy: true } consent
                ? consent.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == "Accept Button")
                : FindObjectOfType<LevelMap>() is { LoadingPanel.ActiveInHierarchy: false } map ? map.PlayButton : null;
        if (next is null || !next.IsActiveAndEnabled || !next.Interactable)
        {
            _waitingToPress = null;
            return;
        }
        if (next != _waitingToPress)
        {
            _waitingToPress = next;
            _waitingSince = Time.RealTime;
        }
        if (Time.RealTime - _waitingSince < PanelPause) return;
        if (Hands.Press(next)) _waitingToPress = null;
    }

    private bool Press(GameObject panel, string name)
    {
        foreach (var button in panel.GetComponentsInChildren<Button>())
            if (button.GameObject.Name == name && button.Interactable)
                return Hands.Press(button);
        return false;
    }
}
