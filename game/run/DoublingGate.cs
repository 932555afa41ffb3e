using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Run;

/// <summary>
/// A gate at the side of the track: the ball that rolls through it doubles its number, as if it had merged. It
/// works once; then its sign goes dark. A ball at 2048 rolls through it unchanged.
/// </summary>
public sealed class DoublingGate : Behaviour, ITrackSense, IRunPart
{
    /// <summary>The lit sign over the gate, dimmed once the gate is used.</summary>
    public MeshRenderer? sign;
    public Material? usedMaterial;

    public bool Used { get; private set; }
    public GamePlayManager? Run { get; set; }

    /// <summary>A gate not yet used ahead is worth steering through, the more so the greedier the player.</summary>
    public float LaneScore(in LanePath path)
    {
        if (IsDestroyed || Used || !GameObject.ActiveInHierarchy || GetComponent<BoxCollider>() is not { } box) return 0f;
        var c = Transform.Position + box.Center;
        if (c.Z < path.Z || c.Z > path.Z + path.Ahead) return 0f;
        var d = MathF.Max(0.5f, c.Z - path.Z);
        var px = path.XAt(d);
        var (x0, x1) = (c.X - box.Size.X / 2, c.X + box.Size.X / 2);
        return px - path.Radius * 0.5f > x0 && px + path.Radius * 0.5f < x1 ? 160f * path.Greed / MathF.Sqrt(d) : 0f;
    }

    protected override void OnTriggerEnter(GameObject other)
    {
        if (Used || !other.CompareTag("Player") || Run is { IsGameOver: true }) return;
        if (other.GetComponent<BallMovement>() is not { } ball) return;
        // At the top of the ladder there is nothing to double to (a merge there would only shrink the ball).
        if (DummyGameController.Instance?.ballState is not { } value || !BallLadder.IsOnLadder(value) || value == DummyGameController.BallState.TwoFortyEight) return;
        Used = true;
        SoundManager.Instance?.PlayBallHitSound();
        ball.ScaleAnimationForIncrement();
        if (sign is not null && usedMaterial is not null) sign.Material = usedMaterial;
    }
}
