using Plinkaro.Engine;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Run;

/// <summary>
/// The quick-mode controller of the scene: the player's current value, the number-ball templates, the floor looks
/// and the flags the finish sets. Per-value lists are indexed by the ladder index (2 → 0 … 2048 → 10); the ball's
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

    public Transform? Player;
    public Transform? FinishLine;
    public bool ReachFinishLine;
    public bool EndGame;
    public List<Template> Balls = new();
    public Transform? allBallsParent;
    public BallState ballState;

    protected override void Awake()
    {
        this.Session().Published.TryPublish(this);
    }

    protected override void LateUpdate()
    {
        var manager = GamePlayManager.Instance;
        if (manager is { IsGameOver: true, IsShowingLoss: false } && allBallsParent is not null && allBallsParent.GameObject.ActiveSelf)
            allBallsParent.GameObject.SetActive(false);
    }
}
