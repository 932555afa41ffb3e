using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Plinkaro.Engine.Physics2D;

/// <summary>Makes its object (and the colliders below it without a body of their own) a moving body of the 2D world.</summary>
/// <remarks>
/// <para>The body joins the world in <c>OnEnable</c> and leaves it in <c>OnDisable</c>; re-enabling starts it again
/// at rest where the transform is. Settings may be changed at any time and apply from the next step.</para>
/// <para>The body moves in the x-y plane and turns about z. Before each step a transform moved by code teleports the
/// body (its velocity stays); after the step the body writes its x, y and turn to the transform, keeping the
/// transform's z. Angles are radians, counter-clockwise as a camera looking along +z sees them.</para>
/// <para>Forces and torques added between two steps act in the next step.</para>
/// </remarks>
public sealed class RigidBody2D : Behaviour
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _fixedRotation;
    private Vector2? _centerOfMass;

    /// <summary>Mass in kilograms, default 1, spread evenly over the area of the body's solid shapes.</summary>
    public float Mass { get => _mass; set { _mass = MathF.Max(1e-4f, value); Invalidate(); } }

    /// <summary>Where the mass is centred, in the body's local units; null (the default) uses the shapes' centroid.</summary>
    public Vector2? CenterOfMass { get => _centerOfMass; set { _centerOfMass = value; Invalidate(); } }

    /// <summary>A kinematic body is moved only by code and pushes dynamic bodies without being pushed.</summary>
    public bool IsKinematic { get => _isKinematic; set { _isKinematic = value; Invalidate(); } }

    public bool UseGravity { get => _useGravity; set { _useGravity = value; Invalidate(); } }

    /// <summary>Linear damping per second (0, the default, keeps the speed).</summary>
    public float Drag { get => _drag; set { _drag = MathF.Max(0f, value); Invalidate(); } }

    /// <summary>Angular damping per second, default 0.05.</summary>
    public float AngularDrag { get => _angularDrag; set { _angularDrag = MathF.Max(0f, value); Invalidate(); } }

    /// <summary>The body never turns.</summary>
    public bool FixedRotation { get => _fixedRotation; set { _fixedRotation = value; Invalidate(); } }

    /// <summary>Velocity in units per second; zero while out of the world.</summary>
    public Vector2 Velocity
    {
        get => Native?.LinearVelocity.ToN() ?? Vector2.Zero;
        set { if (Native is { } n) n.LinearVelocity = value.ToA(); }
    }

    /// <summary>Turning speed in radians per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Native?.AngularVelocity ?? 0f;
        set { if (Native is { } n) n.AngularVelocity = value; }
    }

    /// <summary>Position of the body in the plane (the transform's x, y until it joins the world).</summary>
    public Vector2 Position => Native?.Position.ToN() ?? new Vector2(Transform.Position.X, Transform.Position.Y);

    /// <summary>The body's turn about z in radians.</summary>
    public float Angle => Native?.Rotation ?? AetherMath.AngleOf(Transform.Rotation);

    /// <summary>True while the body is in the world and asleep.</summary>
    public bool IsSleeping => Native is { Awake: false };

    public void WakeUp()
    {
        if (Native is { } n) n.Awake = true;
    }

    /// <summary>Adds a force through the centre of mass for the next step.</summary>
    public void AddForce(Vector2 force) => Native?.ApplyForce(force.ToA());

    /// <summary>Adds a torque (counter-clockwise positive) for the next step.</summary>
    public void AddTorque(float torque) => Native?.ApplyTorque(torque);

    /// <summary>Changes the velocity at once by <paramref name="impulse"/> divided by the mass.</summary>
    public void AddImpulse(Vector2 impulse) => Native?.ApplyLinearImpulse(impulse.ToA());

    internal Body2D? Body { get; set; }
    private ABody? Native => Body?.Native;

    protected internal override void OnEnable() => Runtime.Physics2D.Attach(this);
    protected internal override void OnDisable() => Runtime.Physics2D.Detach(this);

    private void Invalidate()
    {
        if (Body is not null) Body.ShapesDirty = true;
    }
}
