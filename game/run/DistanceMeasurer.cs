using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Game.Run;

/// <summary>The HUD bar of the distance left to the finish: full at the start, empty at the line.</summary>
/// <remarks>
/// In stunt mode the ball and the finish come from the stunt level manager, and the bar holds still while its play
/// is suspended (a respawn, or the level's end).
/// </remarks>
public sealed class DistanceMeasurer : Behaviour
{
    public const float SetUpDelay = 0.5f;

    public static DistanceMeasurer? Instance;

    public Image? slider;
    public Transform? FinishLine;
    public Transform? Player;
    public float CurDist;
    public float Maxdistance;
    public bool StartDistance;

    protected override void Awake()
    {
        if (IsNullOrDestroyed(Instance)) Instance = this;
    }

    protected override void Start() => Invoke(nameof(SetPlayerAndFinishline), SetUpDelay);

    public void SetPlayerAndFinishline()
    {
        if (GameManager.Instance.CurrentMode == GameMode.Ramp)
        {
            Player = ManagerHere.Instance?.PlayerBall?.Transform;
            FinishLine = ManagerHere.Instance?.FinishCollider;
        }
        else if (GameManager.Instance.CurrentMode == GameMode.QuickMode)
        {
            Player = FindObjectOfType<Ball>()?.Transform;
            FinishLine = DummyGameController.Instance?.FinishLine;
        }
        StartDistance = true;
        AdjustDistanceSlider();
    }

    public void AdjustDistanceSlider()
    {
        if (Tracking && Player is not null && FinishLine is not null)
            Maxdistance = Vector3.Distance(Player.Position, FinishLine.Position);
    }

    protected override void Update()
    {
        if (!StartDistance || !Tracking) return;
        if (Player is null || Player.GameObject.IsDestroyed || FinishLine is null || FinishLine.GameObject.IsDestroyed) return;
        CurDist = Vector3.Distance(Player.Position, FinishLine.Position);
        if (slider is not null && Maxdistance > 0) slider.FillAmount = Math.Clamp(CurDist / Maxdistance, 0f, 1f);
    }

    /// <summary>Quick mode always; stunt mode while the level manager's play runs.</summary>
    private static bool Tracking => GameManager.Instance.CurrentMode switch
    {
        GameMode.QuickMode => true,
        GameMode.Ramp => ManagerHere.Instance is { IsGameFinish: false },
        _ => false,
    };
}
