using Plinkaro.Engine;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// The stunt HUD's distance bar: it fills as the ball gets on along the level's route, empty on the spawn point and
/// full at the finish, and holds still while play is suspended (a respawn, or the level's end).
/// </summary>
/// <remarks>
/// The way is measured along the route, not in a straight line: a level that winds back on itself would otherwise
/// show the ball losing ground where it gains it. A level without a route (or the ball not yet placed) leaves the
/// bar empty.
/// </remarks>
public sealed class RouteProgressBar : Behaviour
{
    public Image? slider;
    public IStuntRun? run;

    private LevelRoute? _route;
    private float _start;
    private float _end;

    protected override void Start()
    {
        if (slider is not null) slider.FillAmount = 0f;
    }

    protected override void Update()
    {
        if (slider is null || run is not { IsOver: false, PlayerBall: { ActiveInHierarchy: true } ball }) return;
        if (_route is null || _route.IsDestroyed)
        {
            _route = run.SpawnedLevel?.GetComponent<LevelRoute>();
            if (_route is null || run.PlayerSpawnPoint is not { } spawn || run.FinishCollider is not { } finish) return;
            _start = _route.DistanceAlong(spawn.Position);
            _end = _route.DistanceAlong(finish.Position);
        }
        if (_end - _start < 1f) return;
        slider.FillAmount = Math.Clamp((_route.DistanceAlong(ball.Transform.Position) - _start) / (_end - _start), 0f, 1f);
    }
}
