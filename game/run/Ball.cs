using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Tweens;

namespace Plinkaro.Game.Run;

/// <summary>
/// Forward roll, sideways clamp and the finish-line glide of the player ball. The forward step is a fixed distance
/// per call (per frame); the height is left to the rigid body.
/// </summary>
public sealed class Ball : Behaviour
{
    public const float SideLimit = 6f;

    public float m_MaxAngularVelocity = 25f;
    public RigidBody? m_Rigidbody;
    public float speed = 0.2f;

    protected override void Start()
    {
        m_Rigidbody = GetComponent<RigidBody>();
        if (m_Rigidbody is not null) m_Rigidbody.MaxAngularVelocity = m_MaxAngularVelocity;
    }

    /// <summary>One movement step; <paramref name="moveDirection"/> is the sideways displacement in world units.</summary>
    public void Move(float moveDirection)
    {
        var game = DummyGameController.Instance;
        var p = Transform.Position;
        if (GamePlayManager.Instance is { IsGameOver: false })
        {
            p = new Vector3(Math.Clamp(p.X + moveDirection, -SideLimit, SideLimit), p.Y, p.Z + speed);
            Transform.Position = p;
        }
        if (game is { ReachFinishLine: true, EndGame: false })
            Transform.Position = new Vector3(0, p.Y, p.Z + speed * 0.5f);
        if (game is { EndGame: true } && GetComponent<TweenAnimation>() is { Enabled: true } animation)
            animation.Enabled = false;
    }
}
