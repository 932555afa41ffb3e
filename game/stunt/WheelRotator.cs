using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;

namespace Plinkaro.Game.Stunt;

/// <summary>Spins its object about its own right axis in step with a body's speed.</summary>
public sealed class WheelRotator : Behaviour
{
    public RigidBody? targetRigidbody;
    public float rotationMultiplier = 360f;

    protected override void Update()
    {
        if (targetRigidbody is null) return;
        var degrees = targetRigidbody.Velocity.Length() * rotationMultiplier * Time.DeltaTime;
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f));
    }
}
