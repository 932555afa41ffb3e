using Plinkaro.Engine;
using Plinkaro.Engine.Physics;

namespace Plinkaro.Game.Run;

/// <summary>
/// A pad before an opening: the ball that rolls onto it is thrown up, and flies over the opening while it rolls on
/// forward and can still be steered.
/// </summary>
public sealed class JumpPad : Behaviour
{
    /// <summary>Upward speed given to the ball: about a second in the air under the world's gravity.</summary>
    public float LaunchSpeed = 5f;
    /// <summary>The length of track ahead of the pad that the jump carries the ball over.</summary>
    public float Carries = 9f;

    protected override void OnTriggerEnter(GameObject other)
    {
        if (!other.CompareTag("Player") || GamePlayManager.Instance is { IsGameOver: true }) return;
        if (other.GetComponent<RigidBody>() is not { } body || body.Velocity.Y > LaunchSpeed / 2) return;
        body.Velocity = body.Velocity with { Y = LaunchSpeed };
    }
}
