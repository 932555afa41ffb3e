using Plinkaro.Engine;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Run;

/// <summary>
/// The quick-mode controller of the scene: the player's current value, the number-ball templates, the floor looks
/// and the finish flags, read from the run. Per-value lists are indexed by the ladder index (2 → 0 … 2048 → 10); the ball's
/// own colours are its <see cref="BallLook"/>'s.
/// </summary>
public sealed class DummyGameController : Behaviour
{
    /// <summary>The player's value; each member's number is the ball's number.</summary>
    public enum BallState
    {
        None = 0,
        Two = 2,
        Four = 4,
        Eight = 8,
        Sixteen = 16,
        ThirtyTwo = 32,
        SixtyFour = 64,
        OneTwentyEight = 128,
        TwoFiftySix = 256,
        FiveOneTwo = 512,
        TenTwetyFour = 1024,
        TwoFortyEight = 2048,
        Win = 2049,
        Lose = 2050,
    }

    public static DummyGameController? Instance => GameSession.Current.Published.Get<DummyGameController>();

    /// <summary>The run whose end the finish flags read.</summary>
    public GamePlayManager? Run;
    public Transform? Player;
    public Transform? FinishLine;
    /// <summary>The ball has crossed the finish line (kept by the run).</summary>
    public bool ReachFinishLine => Run is { ReachedFinish: true };
    /// <summary>The ball has come to rest in its hole (kept by the run).</summary>
    public bool EndGame => Run is { BallInHole: true };
    public List<Template> Balls = new();
    public Transform? allBallsParent;
    public BallState ballState;

    protected override void Awake()
    {
        this.Session().Published.TryPublish(this);
    }

    protected override void LateUpdate()
    {
        if (Run is { IsGameOver: true, IsShowingLoss: false } && allBallsParent is not null && allBallsParent.GameObject.ActiveSelf)
            allBallsParent.GameObject.SetActive(false);
    }
}
