using Plinkaro.Engine;
using Plinkaro.Engine.Physics;

namespace Plinkaro.Game.Run;

/// <summary>
/// A pad before an opening: the ball that rolls onto it is thrown up, and flies over the opening while it rolls on
/// forward and can still be steered.
/// </summary>
public sealed class JumpPad : Behaviour, ITrackSense, IRunPart
{
    /// <summary>Upward speed given to the ball: about a second in the air under the world's gravity.</summary>
    public float LaunchSpeed = 5f;
    /// <summary>The length of track ahead of the pad that the jump carries the ball over.</summary>
    public float Carries = 9f;
    public GamePlayManager? Run { get; set; }
    /// <summary>The half width of the track the jump carries the ball over, all across.</summary>
    public float HalfWidth = 7f;

    /// <summary>A jump carries the ball over what lies ahead of its pad, as if there were floor.</summary>
    public (float X0, float X1, float Z0, float Z1)? CarriedFloor => (-HalfWidth, HalfWidth, Transform.Position.Z, Transform.Position.Z + Carries);

    protected override void OnTriggerEnter(GameObject other)
    {
        if (!other.CompareTag("Player") || Run is { IsGameOver: true }) return;
        if (other.GetComponent<RigidBody>() is not { } body || body.Velocity.Y > LaunchSpeed / 2) return;
        body.Velocity = body.Velocity with { Y = LaunchSpeed };
    }
}
