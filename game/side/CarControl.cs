using Plinkaro.Engine;
using Plinkaro.Engine.Physics2D;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Ui;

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
/// pressed; releasing either stops the motor even while the other is held. When the player chose to toggle the gas
/// (<see cref="gasToggles"/>), a press of gas switches it on and the next one off, and a press of back switches it
/// off and backs up while held, as before.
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
    /// <summary>One press of gas switches it on, the next off; read from the stored choice before the first frame.</summary>
    public bool gasToggles;

    // Presses and releases are told apart from what this car read last frame, so a pedal or driver that sets a
    // button at any point of a frame is seen the same way as a key.
    private bool _backHeld, _gasPressed;

    /// <summary>The gas is on (held, or switched on), as of this car's last frame.</summary>
    public bool GasOn { get; private set; }

    protected override void Start()
    {
        wj = GetComponent<WheelJoint2D>();
        mo = new JointMotor2D(0f, 0f);
        gasToggles = HoldOrToggle.Toggles(Runtime.Device.Settings, HoldOrToggle.GasKey);
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        var back = input.GetButton(BackButton);
        var pressed = input.GetButton(GasButton);
        // Toggled, the gas reads as held from one press to the next; backing up lets it go.
        var gas = gasToggles ? (GasOn ^ (pressed && !_gasPressed)) && !(back && !_backHeld) : pressed;
        _gasPressed = pressed;
        // Letting go comes first: a press in the same frame (back while the gas switches off) still drives.
        if ((_backHeld && !back) || (GasOn && !gas)) StopMotor();
        if (back && !_backHeld) Drive(speedCar);
        if (gas && !GasOn) Drive(-speedCar);
        _backHeld = back;
        GasOn = gas;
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
