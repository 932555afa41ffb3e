using System.Numerics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Plinkaro.Engine.Physics;

/// <summary>Makes its object's colliders a moving body that the physics steps drive.</summary>
/// <remarks>
/// <para>The body joins the world in <c>OnEnable</c> and leaves it in <c>OnDisable</c>; re-enabling starts it again
/// at rest where the transform is. Settings may be changed at any time and apply from the next step.</para>
/// <para>Before each step a transform moved by code teleports the body (its velocity stays); after the step a
/// dynamic body writes its pose back to the transform. A kinematic body follows its transform.</para>
/// <para>Forces, torques and velocity changes added between two steps all act in the next step.</para>
/// <para>With <see cref="PhysicsWorld.Interpolate"/> (on with a window) a dynamic body is drawn at its pose between
/// the last two steps, read through <see cref="Transform.DrawnPosition"/> and <see cref="Transform.DrawnRotation"/>;
/// its transform, <see cref="Position"/> and <see cref="Rotation"/> always give the simulated one.</para>
/// </remarks>
public sealed class RigidBody : Behaviour
{
    private float _mass = 1f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints _constraints;

    /// <summary>Mass in kilograms, default 1.</summary>
    public float Mass { get => _mass; set { _mass = MathF.Max(1e-4f, value); Body?.Configure(); } }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => Jitter?.Velocity.ToN() ?? _velocity;
        set
        {
            _velocity = value;
            if (Jitter is { } j) j.Velocity = value.ToJ();
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Jitter?.AngularVelocity.ToN() ?? _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Jitter is { } j) j.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>The angular speed (rad/s) is clamped to this after every step. Default 7.</summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    /// <summary>A kinematic body is moved only by code and pushes dynamic bodies without being pushed.</summary>
    public bool IsKinematic { get => _isKinematic; set { _isKinematic = value; Body?.Configure(); } }

    public bool UseGravity { get => _useGravity; set { _useGravity = value; Body?.Configure(); } }

    /// <summary>Linear damping per second (0, the default, keeps the speed).</summary>
    public float Drag { get => _drag; set { _drag = MathF.Max(0f, value); Body?.Configure(); } }

    /// <summary>Angular damping per second, default 0.05.</summary>
    public float AngularDrag { get => _angularDrag; set { _angularDrag = MathF.Max(0f, value); Body?.Configure(); } }

    public RigidbodyConstraints Constraints { get => _constraints; set { _constraints = value; Body?.Configure(); } }

    /// <summary>World position of the body; setting it teleports body and transform.</summary>
    public Vector3 Position
    {
        get => Jitter?.Position.ToN() ?? Transform.Position;
        set
        {
            Transform.Position = value;
            Body?.TeleportToTransform();
        }
    }

    /// <summary>World rotation of the body; setting it turns body and transform.</summary>
    public Quaternion Rotation
    {
        get => Jitter?.Orientation.ToN() ?? Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            Body?.TeleportToTransform();
        }
    }

    /// <summary>True while the body is in the world and asleep.</summary>
    public bool IsSleeping => Jitter is { } j && !j.IsActive;

    /// <summary>Wakes the body at the start of the next step.</summary>
    public void WakeUp() => Jitter?.SetActivationState(true);

    /// <summary>Puts the body to sleep at the start of the next step.</summary>
    public void Sleep() => Jitter?.SetActivationState(false);

    /// <summary>Adds a force (see <see cref="ForceMode"/>) acting through the centre of the body in the next step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        PendingVelocity += mode switch
        {
            ForceMode.Force => force / _mass * StepTime,
            ForceMode.Acceleration => force * StepTime,
            ForceMode.Impulse => force / _mass,
            _ => force,
        };
    }

    /// <summary>Adds a force at a world point: the force through the centre plus the torque it makes.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Position, force), mode);
    }

    /// <summary>Adds a world torque (see <see cref="ForceMode"/>) for the next step.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: PendingAngularImpulse += torque * StepTime; break;
            case ForceMode.Acceleration: PendingAngularVelocity += torque * StepTime; break;
            case ForceMode.Impulse: PendingAngularImpulse += torque; break;
            default: PendingAngularVelocity += torque; break;
        }
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/>: a kinematic body sweeps there in the next step (pushing what is
    /// in the way); a dynamic one is placed there at once (its transform now, the body teleported at the start of the
    /// next step, its velocity kept), so game code that drives a dynamic body by placing it sees the place it gave.
    /// </summary>
    /// <remarks>Cheaper than setting <see cref="Position"/>, which teleports the simulated body at once.</remarks>
    public void MovePosition(Vector3 position)
    {
        // A placed dynamic body is a moved transform: the next step starts it there, and a later placement wins.
        if (_isKinematic) PendingMove = position;
        else Transform.Position = position;
    }

    internal PhysicsBody? Body { get; set; }
    private JBody? Jitter => Body?.Jitter;
    private float StepTime => GameObject?.Scene is not null ? Runtime.Time.FixedDeltaTime : 0.02f;

    internal Vector3 PendingVelocity { get; set; }
    /// <summary>Angular impulse, turned into a spin change through the world inertia when applied.</summary>
    internal Vector3 PendingAngularImpulse { get; set; }
    internal Vector3 PendingAngularVelocity { get; set; }
    internal Vector3? PendingMove { get; set; }

    /// <summary>A move or a velocity change waits for the next step.</summary>
    internal bool HasPending => PendingMove is not null || PendingVelocity != Vector3.Zero
        || PendingAngularImpulse != Vector3.Zero || PendingAngularVelocity != Vector3.Zero;

    /// <summary>Values kept while the body was out of the world, handed to a new body.</summary>
    internal Vector3 StoredVelocity => _velocity;
    internal Vector3 StoredAngularVelocity => _angularVelocity;

    /// <summary>Applies the queued velocity changes to the body (only a dynamic one feels them) and clears them.</summary>
    internal void FlushPending(JBody body, bool apply)
    {
        if (!apply)
        {
            PendingVelocity = PendingAngularVelocity = PendingAngularImpulse = Vector3.Zero;
            return;
        }
        if (PendingVelocity != Vector3.Zero) body.Velocity += PendingVelocity.ToJ();
        if (PendingAngularVelocity != Vector3.Zero) body.AngularVelocity += PendingAngularVelocity.ToJ();
        if (PendingAngularImpulse != Vector3.Zero)
        {
            var impulse = PendingAngularImpulse.ToJ();
            body.AngularVelocity += JVector.Transform(impulse, body.Data.InverseInertiaWorld);
        }
        PendingVelocity = PendingAngularVelocity = PendingAngularImpulse = Vector3.Zero;
    }

    protected internal override void OnEnable() => Runtime.Physics.Attach(this);

    protected internal override void OnDisable()
    {
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        Runtime.Physics.Detach(this);
    }
}
