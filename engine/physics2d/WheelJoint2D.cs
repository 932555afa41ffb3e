using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Plinkaro.Engine.Physics2D;

/// <summary>
/// Holds a wheel (<see cref="ConnectedBody"/>) on this object's body: the wheel turns freely about its centre and
/// rides a spring along the suspension axis; with <see cref="UseMotor"/> the joint drives the wheel's turn.
/// </summary>
/// <remarks>
/// <para>The joint is made as soon as both bodies are in the world, with the wheel's centre where it is at that
/// moment; a body leaving the world undoes it and it is made again when both are back. The two bodies never
/// collide with each other.</para>
/// <para>A positive <see cref="JointMotor2D.MotorSpeed"/> turns the wheel counter-clockwise, so on the ground it
/// rolls the car towards −x.</para>
/// </remarks>
public sealed class WheelJoint2D : Behaviour
{
    private JointMotor2D _motor;
    private bool _useMotor;
    private float _frequency = 4f;
    private float _dampingRatio = 0.7f;

    /// <summary>The wheel. Set by the scene before the object enters it.</summary>
    public RigidBody2D? ConnectedBody { get; set; }

    /// <summary>Direction of the suspension in this body's frame, degrees from +x; default 90 (up).</summary>
    public float SuspensionAngle { get; set; } = 90f;

    /// <summary>Spring stiffness as a frequency in hertz, default 4.</summary>
    public float SuspensionFrequency
    {
        get => _frequency;
        set { _frequency = MathF.Max(0f, value); if (Native is { } n) n.Frequency = _frequency; }
    }

    /// <summary>Spring damping ratio, default 0.7 (1 is critical).</summary>
    public float SuspensionDamping
    {
        get => _dampingRatio;
        set { _dampingRatio = MathF.Max(0f, value); if (Native is { } n) n.DampingRatio = _dampingRatio; }
    }

    /// <summary>The motor's settings; they act whenever <see cref="UseMotor"/> is on.</summary>
    public JointMotor2D Motor
    {
        get => _motor;
        set { _motor = value; Apply(); }
    }

    /// <summary>Switches the motor on or off; off, the wheel rolls freely.</summary>
    public bool UseMotor
    {
        get => _useMotor;
        set { _useMotor = value; Apply(); }
    }

    /// <summary>The wheel's turning speed relative to this body, radians per second (0 while the joint is not made).</summary>
    public float JointSpeed => Native is { } n ? n.BodyB.AngularVelocity - n.BodyA.AngularVelocity : 0f;

    /// <summary>True while the joint holds the two bodies together.</summary>
    public bool IsConnected => Native is not null;

    internal WheelJoint? Native { get; set; }

    protected internal override void OnEnable() => Runtime.Physics2D.Attach(this);
    protected internal override void OnDisable() => Runtime.Physics2D.Detach(this);

    internal void Apply()
    {
        if (Native is not { } n) return;
        n.MotorEnabled = _useMotor;
        n.MotorSpeed = _motor.MotorSpeed;
        n.MaxMotorTorque = _motor.MaxMotorTorque;
        n.Frequency = _frequency;
        n.DampingRatio = _dampingRatio;
        // A sleeping car would not notice its motor.
        n.BodyA.Awake = true;
        n.BodyB.Awake = true;
    }
}
