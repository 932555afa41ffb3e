using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;

namespace Plinkaro.Game.Stunt;

/// <summary>Bends an airborne ball's velocity parallel to the ground below it, so a jump carries on instead of climbing.</summary>
/// <remarks>
/// Every frame a ray goes 25 units straight down against <see cref="GroundMask"/>. When the ground is more than 0.6
/// below the ball and the ball leaves it faster than 0.5 along its normal, the velocity is turned into the
/// ground's plane at unchanged speed. Leave the ball's own layer out of the mask.
/// </remarks>
public sealed class BallGroundBalancing : Behaviour
{
    public const float RayLength = 25f;
    public const float MinHeight = 0.6f;
    public const float MinAwaySpeed = 0.5f;

    public int GroundMask = ~0;
    public RigidBody? rigidbody;

    protected override void Start() => rigidbody = GetComponent<RigidBody>();

    protected override void Update() => BalanceBallToGround();

    public void BalanceBallToGround()
    {
        if (rigidbody is null || rigidbody.IsKinematic) return;
        if (!Runtime.Physics.Raycast(Transform.Position, -Vector3.UnitY, out var hit, RayLength, GroundMask)) return;
        if (hit.Distance <= MinHeight) return;
        var velocity = rigidbody.Velocity;
        var away = Vector3.Dot(velocity, hit.Normal);
        if (away <= MinAwaySpeed) return;
        var along = velocity - away * hit.Normal;
        var direction = along.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(along);
        rigidbody.Velocity = direction * velocity.Length();
    }
}
