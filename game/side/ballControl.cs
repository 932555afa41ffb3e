using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Cameras;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Side;

/// <summary>
/// The joystick ball driver: its object is a heading that follows the ball, turned by the joystick's horizontal
/// value; every physics step it pushes the ball along that heading by the vertical value.
/// </summary>
/// <remarks>
/// Before its first frame the ball leaves its parent, so it rolls freely and the driver follows it. The ball's
/// speed goes to <see cref="controller"/>'s field of view every frame and to the log every physics step. Once
/// <see cref="run"/> is over the ball gets no more push.
/// </remarks>
public sealed class ballControl : Behaviour
{
    public float moveInput, turninput;
    /// <summary>Push per unit of forward input.</summary>
    public float fwdspeed;
    /// <summary>Push per unit of backward input.</summary>
    public float recSpeed;
    /// <summary>Degrees per second at full turn input.</summary>
    public float turnspeed;
    public RigidBody? SphereRB;
    public ForceType type;
    public FloatingJoystick? joystick;
    public CameraController? controller;
    /// <summary>The run the ball is driven in; the scene builder hands it over.</summary>
    public IRun? run;

    protected override void Start() => SphereRB?.Transform.SetParent(null);

    protected override void Update()
    {
        var vertical = joystick?.Vertical ?? 0f;
        moveInput = vertical * (vertical > 0f ? fwdspeed : recSpeed);
        turninput = joystick?.Horizontal ?? 0f;
        if (SphereRB is null || SphereRB.IsDestroyed) return;
        // Where the ball is drawn, so the rigs that follow this heading move as the ball is seen.
        Transform.Position = SphereRB.Transform.DrawnPosition;
        Transform.Rotation *= RigMath.Turn(System.Numerics.Vector3.UnitY, turninput * turnspeed * Time.DeltaTime);
        controller?.UpdateCameraFocalLens(SphereRB.Velocity.Length());
    }

    protected override void FixedUpdate()
    {
        if (SphereRB is null || SphereRB.IsDestroyed) return;
        var push = run is { IsOver: true } ? System.Numerics.Vector3.Zero : Transform.Forward * moveInput;
        ForceMode? mode = type switch
        {
            ForceType.acceleration => ForceMode.Acceleration,
            ForceType.Force => ForceMode.Force,
            ForceType.velocity => ForceMode.VelocityChange,
            ForceType.impulse => ForceMode.Impulse,
            _ => null,
        };
        if (mode is { } m) SphereRB.AddForce(push, m);
        Runtime.Log.Debug("Ball speed " + SphereRB.Velocity.Length().ToString("0.00", CultureInfo.InvariantCulture));
    }
}
