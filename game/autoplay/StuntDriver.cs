using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Cameras;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Game.Autoplay;

/// <summary>
/// The built-in player's hands in stunt mode: follows the level's route with the route pilot, turning the camera
/// and holding the stick as a player would (the stick goes into the ball controller's move input, which the
/// physics step reads), boosts on clear straights, presses through the tutorial, revive, win and loss panels, and
/// restarts from the pause panel a level where the ball has stopped making headway. Below full skill it makes a
/// person's mistakes (<see cref="SkillNoise"/>), lets the revive offer run out and handles the game as a person
/// does: it leaves the view to the camera's own recentring but for a look key now and then (<see cref="GlanceLook"/>)
/// and presses movement keys, read against the live camera (<see cref="KeyHands"/>), instead of an exact stick.
/// </summary>
internal sealed class StuntDriver(AutoPlayer host)
{
    /// <summary>Degrees a second the player turns the camera towards the way ahead.</summary>
    private const float CameraTurnRate = 140f;
    /// <summary>Game seconds without headway along the route after which the player gives up and restarts.</summary>
    public const float GiveUpSeconds = 30f;
    /// <summary>How long a rash boost is held.</summary>
    private const float RashBoostSeconds = 1.2f;

    private readonly SkillNoise _noise = new(host.Skill, host.Runtime.Random);
    private readonly GlanceLook _glance = new(host.Skill, host.Runtime.Random);
    private readonly KeyHands _keys = new();
    private double _rashUntil = double.NegativeInfinity;

    private ManagerHere? _manager;
    private FreeLookRig? _rig;
    private GameObject? _level;
    private RoutePilot? _pilot;
    private readonly List<GameObject> _coins = new();
    private int _lives;
    private bool _doubled;
    private bool _reviveAsked;
    private double _placedAt = -1;
    private GameObject? _panel;
    private double _panelSince;
    private float _best;
    private double _lastGain;
    private bool _givingUp;

    public AutoplayStats Stats { get; } = new();
    /// <summary>The pilot of the level in play, null between levels.</summary>
    public RoutePilot? Pilot => _pilot;

    public void Update(ManagerHere manager)
    {
        if (manager != _manager) Begin(manager);
        if (manager.SpawnedLevel is { } level && level != _level) Follow(level);
        CountLives(manager);
        if (_placedAt < 0 && manager.PlayerBall is { ActiveInHierarchy: true }) _placedAt = host.Runtime.Time.GameTime;
        WatchHeadway(manager);
        PressPanels(manager);
    }

    /// <summary>After the ball controller read its input this frame: the stick, the camera and the boost.</summary>
    public void LateUpdate(ManagerHere manager)
    {
        var controller = manager.BallController;
        if (controller is null) return;
        var body = controller.rb;
        var playing = !manager.IsGameFinish && !manager.islost && !manager.Iswin && manager.PlayerBall is { ActiveInHierarchy: true }
            && manager.RevivePanel is not { ActiveInHierarchy: true } && body is not null && _pilot is not null;
        if (!playing)
        {
            controller.moveinput = Vector2.Zero;
            if (_rig is { } rig) rig.HeldLook = Vector2.Zero;
            if (controller.AddNitro) manager.AddNitroEffect(false);
            return;
        }
        var position = body!.Position;
        var dt = host.Runtime.Time.DeltaTime;
        var pilot = _pilot!;
        _noise.Step(pilot, dt);
        var (push, boost) = pilot.Steer(position, body.Velocity,
            _coins.Where(c => c.ActiveInHierarchy).Select(c => c.Transform.Position));
        var now = host.Runtime.Time.GameTime;
        if (_noise.RashBoost(dt)) _rashUntil = now + RashBoostSeconds;
        boost |= now < _rashUntil;
        var camera = controller.mainCamera ?? controller.Transform;
        var person = _noise.Skill < 1f;
        if (person) Glance(manager, camera, position, dt);
        else TurnCamera(manager, position);
        var stick = Stick(camera, _noise.Hands(push, dt));
        controller.moveinput = person ? _keys.Press(stick, dt) : stick;
        if (boost && !controller.AddNitro && controller.NitroValue >= PlayerController.FullGauge)
        {
            manager.AddNitroEffect(true);
            Stats.Boosts++;
        }
        else if (!boost && controller.AddNitro) manager.AddNitroEffect(false);
    }

    private void Begin(ManagerHere manager)
    {
        _manager = manager;
        _rig = manager.PlayerBall?.GetComponentInChildren<FreeLookRig>(includeInactive: true);
        _level = null;
        _pilot = null;
        _doubled = _reviveAsked = _givingUp = false;
        _panel = null;
        _placedAt = -1;
        _lives = manager.ballHealth?.LifeCount ?? ManagerHere.FullLives;
        manager.RunEnded += won =>
        {
            Stats.Ends.Add((manager.LevelNumberToSpawn, won));
            if (!won)
            {
                Stats.Losses++;
                return;
            }
            Stats.Wins++;
            Stats.WinCoins.Add(manager.BallController?.count ?? 0);
            Stats.WinStars.Add(manager.Stars);
            if (_placedAt >= 0) Stats.WinSeconds.Add((float)(host.Runtime.Time.GameTime - _placedAt));
        };
    }

    private void Follow(GameObject level)
    {
        _level = level;
        _coins.Clear();
        _coins.AddRange(level.SelfAndDescendants().Where(o => o.CompareTag("PickUp")));
        _pilot = level.GetComponent<LevelRoute>() is { Points.Count: >= 2 } route ? new RoutePilot(route.Points, route.TopSpeeds) : null;
        _best = float.NegativeInfinity;
        _lastGain = host.Runtime.Time.GameTime;
        _noise.Reset();
        _glance.Reset();
        _keys.Reset();
        _rashUntil = double.NegativeInfinity;
        Stats.Runs++;
        Stats.LevelNames.Add(level.Name);
    }

    /// <summary>A ball that gains no ground for <see cref="GiveUpSeconds"/> is wedged somewhere: pause and restart, as a player would.</summary>
    private void WatchHeadway(ManagerHere manager)
    {
        var now = host.Runtime.Time.GameTime;
        if (_pilot is null || manager.IsGameFinish || manager.RevivePanel is { ActiveInHierarchy: true } || _pilot.Progress > _best + 1f)
        {
            if (_pilot is not null && _pilot.Progress > _best + 1f) _best = _pilot.Progress;
            _lastGain = now;
            return;
        }
        if (!_givingUp && now - _lastGain >= GiveUpSeconds)
        {
            _givingUp = true;
            Stats.GaveUp++;
            Stats.Ends.Add((manager.LevelNumberToSpawn, false));
        }
    }

    private void CountLives(ManagerHere manager)
    {
        if (manager.ballHealth is not { } health) return;
        var lives = health.LifeCount;
        if (lives < _lives) Stats.Hits += _lives - lives;
        else if (lives > _lives && _reviveAsked)
        {
            Stats.Revives++;
            _reviveAsked = false;
        }
        _lives = lives;
    }

    /// <summary>Turns the free-look camera towards the route a little ahead of the ball, at a player's pace.</summary>
    private void TurnCamera(ManagerHere manager, Vector3 position)
    {
        if (_rig is not { } rig || _pilot is null) return;
        var ahead = (_pilot.PointAt(_pilot.Progress + 8f) - position) with { Y = 0 };
        if (ahead.LengthSquared() < 1f) return;
        var wanted = MathF.Atan2(ahead.X, ahead.Z) * 180f / MathF.PI;
        var delta = ((wanted - rig.Yaw) % 360f + 540f) % 360f - 180f;
        var step = CameraTurnRate * host.Runtime.Time.DeltaTime;
        rig.Yaw += Math.Clamp(delta, -step, step);
    }

    /// <summary>A person's look: the look key held now and then, when the live view has drifted off the way ahead.</summary>
    private void Glance(ManagerHere manager, Transform camera, Vector3 position, float dt)
    {
        if (_rig is not { } rig || _pilot is null) return;
        var ahead = (_pilot.PointAt(_pilot.Progress + 8f) - position) with { Y = 0 };
        var view = camera.Forward with { Y = 0 };
        if (ahead.LengthSquared() < 1f || view.LengthSquared() < 1e-6f)
        {
            rig.HeldLook = Vector2.Zero;
            return;
        }
        var offBy = ((MathF.Atan2(view.X, view.Z) - MathF.Atan2(ahead.X, ahead.Z)) * 180f / MathF.PI % 360f + 540f) % 360f - 180f;
        rig.HeldLook = new Vector2(_glance.Look(offBy, dt), 0f);
    }

    /// <summary>The stick that pushes along <paramref name="push"/> as seen from <paramref name="camera"/>.</summary>
    private static Vector2 Stick(Transform camera, Vector3 push)
    {
        var forward = camera.Forward with { Y = 0 };
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var stick = new Vector2(Vector3.Dot(push, right), Vector3.Dot(push, forward));
        return stick.LengthSquared() > 1f ? Vector2.Normalize(stick) : stick;
    }

    /// <summary>Each panel is read for a moment first; then the one button a player would press.</summary>
    private void PressPanels(ManagerHere manager)
    {
        var (panel, button) = manager.LoadingPanel is { ActiveInHierarchy: true } ? (null, null)
            : manager.PausePanel is { ActiveInHierarchy: true } pause ? (pause, _givingUp ? "Restart Button" : "Resume Button")
            : _givingUp && manager.MainPanel is { ActiveInHierarchy: true } main ? (main, "Pause Button")
            : manager.TutorialPanel is { ActiveInHierarchy: true } tutorial ? (tutorial, "Tutorial Start Button")
            : manager.RevivePanel is { ActiveInHierarchy: true } revive ? (revive, _reviveAsked ? null : _noise.DeclinesRevive ? "No Thanks Button" : "Watch Video Button")
            : manager.WinPanel is { ActiveInHierarchy: true } win ? (win, WinButton(win))
            : manager.LostPanel is { ActiveInHierarchy: true } lost ? (lost, "Restart Button")
            : ((GameObject?)null, (string?)null);
        if (panel != _panel)
        {
            _panel = panel;
            _panelSince = host.Runtime.Time.RealTime;
        }
        if (panel is null || button is null || host.Runtime.Time.RealTime - _panelSince < host.PanelPause) return;
        if (!Press(panel, button)) return;
        _panelSince = host.Runtime.Time.RealTime;
        if (button == "Watch Video Button") _reviveAsked = true;
        if (button == "Double Coin Button") _doubled = true;
    }

    private string WinButton(GameObject win) =>
        host.ClaimRewards && !_doubled && Find(win, "Double Coin Button") is { Interactable: true, IsActiveAndEnabled: true }
            ? "Double Coin Button"
            : "Next Button";

    private static Button? Find(GameObject panel, string name) =>
        panel.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == name);

    /// <summary>Presses a panel's button; the run's own pause button by the pad's Start, as the focus keeps off it.</summary>
    private bool Press(GameObject panel, string name) =>
        Find(panel, name) is { Interactable: true, IsActiveAndEnabled: true } button
        && (name == "Pause Button" ? host.Hands.Shortcut(button, GamepadButton.Start) : host.Hands.Press(button));
}
