using System.Collections;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Timing;

namespace Plinkaro.Game.Run;

/// <summary>
/// Shows the player's loss in the moment before the loss panel (<see cref="GamePlayManager.LossShowSeconds"/>):
/// on a spike at value 2 the ball bursts into pieces of its colour; into an opening it drops out of sight.
/// </summary>
public sealed class BallLossShow : Behaviour
{
    public MeshRenderer? body;
    public TextLabel3D? label;
    public TrailRenderer? trail;
    /// <summary>The pieces thrown out by the burst; a child of the ball that does not play on its own.</summary>
    public ParticleBurst? pieces;

    /// <summary>True once the ball has burst: its mesh, number and trail are gone and only the pieces fly.</summary>
    public bool HasBurst { get; private set; }

    public void Burst()
    {
        if (HasBurst) return;
        HasBurst = true;
        if (pieces is not null)
        {
            var colour = body?.Material?.Color ?? Color.White;
            pieces.Colors = new List<Color> { colour, colour, Color.White };
            pieces.Play();
        }
        if (body is not null) body.Enabled = false;
        if (label is not null) label.Enabled = false;
        if (trail is not null) trail.Enabled = false;
    }

    /// <summary>True while the ball drops through an opening.</summary>
    public bool IsDropping { get; private set; }

    /// <summary>Lets the ball fall on through the opening while the loss shows, then holds it still.</summary>
    public void Drop(RigidBody ball)
    {
        IsDropping = true;
        StartSequence(HoldAfterShow(ball));
    }

    protected override void Update()
    {
        // Labels are drawn over the scene: the number would float over the floor once the ball has sunk under it.
        if (IsDropping && label is { Enabled: true } && Transform.Position.Y < 0) label.Enabled = false;
    }

    private static IEnumerator HoldAfterShow(RigidBody ball)
    {
        yield return Wait.Seconds(GamePlayManager.LossShowSeconds);
        ball.Constraints = RigidbodyConstraints.FreezeAll;
    }
}
