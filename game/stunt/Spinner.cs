using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// Turns its object about a world axis at a steady rate. With a rigid body on the object the turn is made each
/// physics step (the body is made kinematic, so it knocks the ball aside); without one, each frame (a coin's
/// spin, a decoration).
/// </summary>
public sealed class Spinner : Behaviour
{
    /// <summary>The world axis to turn about; default up.</summary>
    public Vector3 Axis = Vector3.UnitY;
    /// <summary>Degrees a second; negative turns the other way.</summary>
    public float DegreesPerSecond = 90f;

    private RigidBody? _body;

    protected override void Start()
    {
        _body = GetComponent<RigidBody>();
        if (_body is not null) _body.IsKinematic = true;
    }

    protected override void FixedUpdate()
    {
        if (_body is not null) _body.Rotation = Turned(_body.Rotation, Time.FixedDeltaTime);
    }

    protected override void Update()
    {
        if (_body is null) Transform.Rotation = Turned(Transform.Rotation, Time.DeltaTime);
    }

    private Quaternion Turned(Quaternion rotation, float seconds)
    {
        var axis = Axis.LengthSquared() > 1e-8f ? Vector3.Normalize(Axis) : Vector3.UnitY;
        var step = Quaternion.CreateFromAxisAngle(axis, DegreesPerSecond * seconds * MathF.PI / 180f);
        return Quaternion.Normalize(step * rotation);
    }
}
