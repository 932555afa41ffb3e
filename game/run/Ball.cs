using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Tweens;

namespace Plinkaro.Game.Run;

/// <summary>
/// Forward roll, sideways clamp and the finish-line glide of the player ball. The forward step is a fixed distance
/// per call (per frame); the height is left to the rigid body. While the run's countdown counts, the ball is held:
/// it can be steered sideways but does not roll, so the count means something.
/// </summary>
/// <remarks>
/// The ball is placed through its body (a move-position call: the transform at once, the body at the next step,
/// keeping the fall the body simulates); the body never turns. The roll is shown by <see cref="Spin"/> on the ball's visual child.
/// </remarks>
public sealed class Ball : Behaviour
{
    public const float SideLimit = 6f;

    public float m_MaxAngularVelocity = 25f;
    public RigidBody? m_Rigidbody;
    public float speed = 0.2f;
    /// <summary>The run the ball rolls in; without one it only stands.</summary>
    public GamePlayManager? Run;
    /// <summary>The spin of the visual child that shows the roll.</summary>
    public TweenAnimation? Spin;

    protected override void Start()
    {
        m_Rigidbody = GetComponent<RigidBody>();
        if (m_Rigidbody is not null) m_Rigidbody.MaxAngularVelocity = m_MaxAngularVelocity;
    }

    /// <summary>One movement step; <paramref name="moveDirection"/> is the sideways displacement in world units.</summary>
    public void Move(float moveDirection)
    {
        var p = Transform.Position;
        if (Run is { IsGameOver: false } run)
        {
            var held = run.IsHoldingBall;
            p = new Vector3(Math.Clamp(p.X + moveDirection, -SideLimit, SideLimit), p.Y, p.Z + (held ? 0f : speed));
            Place(p);
            // The spin shows the roll: none while held.
            if (Spin is not null && Spin.Enabled == held) Spin.Enabled = !held;
        }
        if (Run is { ReachedFinish: true, BallInHole: false })
            Place(new Vector3(0, p.Y, p.Z + speed * 0.5f));
        if (Run is { BallInHole: true } && Spin is { Enabled: true })
            Spin.Enabled = false;
    }

    private void Place(Vector3 position)
    {
        if (m_Rigidbody is not null) m_Rigidbody.MovePosition(position);
    }
}
