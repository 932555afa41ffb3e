using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Run;

/// <summary>The quick-mode HUD bar of the way to the finish: empty at the start, full at the line, as stunt mode's bar fills.</summary>
/// <remarks>
/// The scene builder gives it the ball and the track's controller; the finish line is taken from the controller
/// <see cref="SetUpDelay"/> seconds after the start, once the track has been laid. Stunt mode measures its way
/// along the level's route instead (RouteProgressBar).
/// </remarks>
public sealed class DistanceMeasurer : Behaviour
{
    public const float SetUpDelay = 0.5f;

    public static DistanceMeasurer? Instance => GameSession.Current.Published.Get<DistanceMeasurer>();

    public Image? slider;
    public Transform? FinishLine;
    public Transform? Player;
    /// <summary>The track's controller, which knows the finish line once the level is laid.</summary>
    public DummyGameController? Track;
    public float CurDist;
    public float Maxdistance;
    public bool StartDistance;

    protected override void Awake()
    {
        this.Session().Published.TryPublish(this);
    }

    protected override void Start() => Invoke(nameof(SetPlayerAndFinishline), SetUpDelay);

    public void SetPlayerAndFinishline()
    {
        if (Track?.FinishLine is { } line) FinishLine = line;
        StartDistance = true;
        AdjustDistanceSlider();
    }

    public void AdjustDistanceSlider()
    {
        if (Player is not null && FinishLine is not null)
            Maxdistance = Vector3.Distance(Player.Position, FinishLine.Position);
    }

    protected override void Update()
    {
        if (!StartDistance) return;
        if (Player is null || Player.GameObject.IsDestroyed || FinishLine is null || FinishLine.GameObject.IsDestroyed) return;
        CurDist = Vector3.Distance(Player.Position, FinishLine.Position);
        if (slider is not null && Maxdistance > 0) slider.FillAmount = Math.Clamp(1f - CurDist / Maxdistance, 0f, 1f);
    }
}
