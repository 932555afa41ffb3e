using Plinkaro.Engine;
using Plinkaro.Engine.Physics2D;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Side;

/// <summary>
/// The player's car of scene "Car2dGame": key A (or ←, or the back pedal) drives the first wheel joint of the car
/// at <see cref="speedCar"/>, key D (or →, or the gas pedal) at −<see cref="speedCar"/>; releasing either lets the
/// car roll freely. The first "Finish" trigger it meets ends the drive and starts the completion.
/// </summary>
/// <remarks>
/// A positive motor speed turns the wheel counter-clockwise, so D drives the car towards +x, along the track.
/// Input is read through two named buttons, <see cref="BackButton"/> and <see cref="GasButton"/>, which the scene
/// binds to the keys and the on-screen pedals publish. Holding one and pressing the other switches to the last
/// pressed; releasing either stops the motor even while the other is held.
/// </remarks>
public sealed class CarControl : Behaviour
{
    /// <summary>Maximum motor torque while a key drives the car.</summary>
    public const float DriveTorque = 1000f;
    /// <summary>The named input buttons the car reads; the scene defines them.</summary>
    public const string BackButton = "Car Back", GasButton = "Car Gas";

    /// <summary>The first wheel joint of the car's object, taken before the first frame.</summary>
    public WheelJoint2D? wj;
    /// <summary>The motor settings last given to <see cref="wj"/>.</summary>
    public JointMotor2D mo;
    /// <summary>Motor speed of a key press, radians per second of the wheel.</summary>
    public float speedCar = 12f;
    /// <summary>Set once the finish has been reached; later finish contacts are ignored.</summary>
    public bool finishController;
    /// <summary>The drive the finish wins; the scene builder hands it over.</summary>
    public IRun? run;

    // Presses and releases are told apart from what this car read last frame, so a pedal or driver that sets a
    // button at any point of a frame is seen the same way as a key.
    private bool _backHeld, _gasHeld;

    protected override void Start()
    {
        wj = GetComponent<WheelJoint2D>();
        mo = new JointMotor2D(0f, 0f);
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        var back = input.GetButton(BackButton);
        var gas = input.GetButton(GasButton);
        if (back && !_backHeld) Drive(speedCar);
        if (gas && !_gasHeld) Drive(-speedCar);
        if ((_backHeld && !back) || (_gasHeld && !gas)) StopMotor();
        _backHeld = back;
        _gasHeld = gas;
    }

    protected override void OnTriggerEnter(GameObject other)
    {
        if (!other.CompareTag("Finish") || finishController) return;
        StopMotor();
        run?.Win();
        Enabled = false;
        finishController = true;
    }

    private void Drive(float speed)
    {
        mo = new JointMotor2D(speed, DriveTorque);
        if (wj is null) return;
        wj.Motor = mo;
        wj.UseMotor = true;
    }

    private void StopMotor()
    {
        if (wj is not null) wj.UseMotor = false;
    }
}
