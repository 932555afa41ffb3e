using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;

namespace Plinkaro.Game.Run;

/// <summary>
/// The finish line trigger: ends steering, opens only the hole of the ball's value and sets the ball on the
/// centre line of the finish area, from where it glides into that hole.
/// </summary>
public sealed class FinishLineController : Behaviour
{
    public Transform? LastTransformforBall;
    public List<LevelEndData> endDatas = new();
    /// <summary>The run whose play stops at the line.</summary>
    public GamePlayManager? Run;

    protected override void Start()
    {
        if (DummyGameController.Instance is { } game) game.FinishLine = Transform;
    }

    protected override void OnTriggerEnter(GameObject other)
    {
        if (!other.CompareTag("Player") || GameObject.DestroyPending) return;
        var game = DummyGameController.Instance!;
        Run?.StopAtFinish();
        if (BallLadder.IsOnLadder(game.ballState) && BallLadder.Index(game.ballState) < endDatas.Count)
        {
            var hole = endDatas[BallLadder.Index(game.ballState)];
            hole.HoleCapCollider?.SetActive(false);
            hole.HoleMesh?.SetActive(true);
            hole.StopCollider?.SetActive(true);
        }
        // Through the body, which owns the ball's pose: it glides on from the centre line.
        if (other.GetComponent<RigidBody>() is { } body)
        {
            if (LastTransformforBall is not null) body.Position = LastTransformforBall.Position;
            body.Rotation = EulerAngles.ToQuaternion(new Vector3(0, 90, -90));
        }
        Destroy(GameObject);
    }
}
