using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Run;

/// <summary>A fall trigger beside or below the track: the ball that drops in loses the run it rolls in.</summary>
/// <remarks>The run comes with the ball: track pieces are templates made before any run exists.</remarks>
public sealed class GameOverCaller : Behaviour
{
    protected override void OnTriggerEnter(GameObject other)
    {
        if (!other.CompareTag("Player")) return;
        // A ball that already finished or lost keeps that result.
        if (other.GetComponent<BallMovement>() is not { Run: { IsOver: false } run } ball) return;
        ball.Fell();
        SoundManager.Instance?.PlayLoseSfx();
        if (other.GetComponent<RigidBody>() is { } body)
        {
            // The ball is seen dropping through before the loss panel comes, and held still after.
            if (other.GetComponent<BallLossShow>() is { } show) show.Drop(body);
            else body.Constraints = RigidbodyConstraints.FreezeAll;
        }
        run.Lose();
    }
}
