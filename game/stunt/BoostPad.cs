using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// A pad on the road: the ball rolling onto it is sped up along the pad's heading to at least
/// <see cref="Speed"/>; what it had across the pad and upwards stays.
/// </summary>
public sealed class BoostPad : Behaviour
{
    /// <summary>Units a second the ball leaves the pad with, along its heading at least.</summary>
    public float Speed = 20f;
    public string TagToCompare = "Player";

    /// <summary>The pad's heading on the ground plane.</summary>
    public Vector3 Heading
    {
        get
        {
            var forward = Transform.Forward with { Y = 0 };
            return forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        }
    }

    protected override void OnTriggerEnter(GameObject other)
    {
        if (!other.CompareTag(TagToCompare) || other.GetComponent<RigidBody>() is not { IsKinematic: false } body) return;
        Push(body);
    }

    /// <summary>Raises the body's speed along the heading to <see cref="Speed"/> (never lowers it).</summary>
    public void Push(RigidBody body)
    {
        var heading = Heading;
        var along = Vector3.Dot(body.Velocity, heading);
        if (along < Speed) body.Velocity += heading * (Speed - along);
    }
}
