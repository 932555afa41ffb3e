using System.Globalization;
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics2D;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Side;

namespace Plinkaro.Game.Autoplay;

/// <summary>
/// A built-in driver for scene "Car2dGame": holds the gas through the car's named buttons as a player on the pedals
/// would, lets off when the nose rears up on the ground, tips the nose back down in the air, and at the finish
/// opens the reward box once the stars are in, watches its coins fly, then goes on to the next course. It lives
/// across scene loads.
/// </summary>
/// <remarks>
/// Switching between gas and back always passes through a frame with neither held, because releasing one button
/// stops the motor even while the other is held. With the gas toggled it taps the gas on and off, as a person would.
/// </remarks>
public sealed class CarAutoPlayer : HandedPlayer
{
    /// <summary>Seconds a panel stays up before the driver presses on, as a person would look at it first.</summary>
    public float PanelPause = 1f;
    /// <summary>Seconds the open box is watched (its coins fly to the counter) before the next course.</summary>
    public float BoxWatch = 2.5f;
    public const string NextButton = "Next Button";
    /// <summary>Nose-up angle (radians) past which a car on its back wheel alone is let off the gas.</summary>
    public float WheelieLimit = 0.4f;
    /// <summary>Nose angle in the air (radians) the driver corrects with the motor.</summary>
    public float AirTilt = 0.3f;

    /// <summary>Nose-down angle (radians) from which a slope is worth coasting down.</summary>
    public float DownhillTilt = 0.08f;

    private enum Pedal { None, Gas, Back }

    private Pedal _held;
    /// <summary>The gas went down this frame for a tap (toggled gas); it comes up next frame.</summary>
    private bool _tapped;
    private CarControl? _car;
    private double _since = -1;
    private bool _opened;

    /// <summary>Drives that reached the finish.</summary>
    public int Finishes { get; private set; }
    /// <summary>Drives that ended in a fall.</summary>
    public int Falls { get; private set; }
    /// <summary>Coins the boxes showed, in total.</summary>
    public int CoinsShown { get; private set; }

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void Update()
    {
        Hands.LetGo();
        var car = FindObjectOfType<CarControl>() ?? _car;
        if (car is null || car.IsDestroyed)
        {
            _car = null;
            Hold(Pedal.None);
            return;
        }
        if (car != _car) Begin(car);
        if (!car.finishController) Drive(car);
        else
        {
            Hold(Pedal.None);
            PressOn();
        }
    }

    /// <summary>One line for the end of a run of the app.</summary>
    public string Line(int frames, int coins) => string.Create(CultureInfo.InvariantCulture,
        $"autoplay: car frames={frames} finishes={Finishes} falls={Falls} coins={coins} box={CoinsShown}");

    private void Begin(CarControl car)
    {
        // A new car while the last one had not finished: it fell and the level restarted.
        if (_car is not null && !_car.finishController) Falls++;
        _car = car;
        _opened = false;
        _since = -1;
    }

    private void Drive(CarControl car)
    {
        var body = car.GetComponent<RigidBody2D>();
        if (body is null) return;
        var tilt = body.Angle;
        var wheels = car.GameObject.GetComponents<WheelJoint2D>().Select(j => j.ConnectedBody).OfType<RigidBody2D>().ToList();
        if (wheels.Count < 2) return;
        var (back, front) = wheels[0].Position.X <= wheels[1].Position.X ? (wheels[0], wheels[1]) : (wheels[1], wheels[0]);
        var (backDown, frontDown) = (OnGround(back), OnGround(front));
        var want = backDown || frontDown
            // Rearing up on the back wheel alone: let the nose come down before pushing on.
            ? backDown && !frontDown && tilt > WheelieLimit ? Pedal.None : Coasting(car, tilt) ? Pedal.None : Pedal.Gas
            : tilt > AirTilt ? Pedal.Back : Pedal.Gas;
        Hold(want);
    }

    /// <summary>
    /// Down a slope the held motor would brake the car to its own speed: coast from the first nose-down moment
    /// while the wheels turn faster than the motor drives them.
    /// </summary>
    private bool Coasting(CarControl car, float tilt)
    {
        var coasting = _held == Pedal.None || tilt < -DownhillTilt;
        return coasting && -(car.wj?.JointSpeed ?? 0f) > car.speedCar;
    }

    private bool OnGround(RigidBody2D wheel)
    {
        var radius = wheel.GetComponent<CircleCollider2D>()?.Radius ?? 0.4f;
        var below = wheel.Position - new Vector2(0, radius + 0.02f);
        return Runtime.Physics2D.Raycast(below, -Vector2.UnitY, out _, 0.2f);
    }

    private void Hold(Pedal want)
    {
        if (_car is { gasToggles: true } car)
        {
            Toggle(car, want);
            return;
        }
        if (want == _held) return;
        // Let go first; the new pedal goes down next frame.
        var next = _held == Pedal.None ? want : Pedal.None;
        Runtime.Input.SetVirtualButton(CarControl.GasButton, next == Pedal.Gas);
        Runtime.Input.SetVirtualButton(CarControl.BackButton, next == Pedal.Back);
        _held = next;
    }

    /// <summary>
    /// The pedals with the gas toggled: a tap of gas (down one frame, up the next) switches it on or off, and the back
    /// pedal is held as ever, let go first before the gas goes on.
    /// </summary>
    private void Toggle(CarControl car, Pedal want)
    {
        var input = Runtime.Input;
        if (_tapped)
        {
            input.SetVirtualButton(CarControl.GasButton, false);
            _tapped = false;
            return;
        }
        if (_held == Pedal.Back && want != Pedal.Back)
        {
            input.SetVirtualButton(CarControl.BackButton, false);
            _held = Pedal.None;
            return;
        }
        input.SetVirtualButton(CarControl.BackButton, want == Pedal.Back);
        if (want != Pedal.Back && car.GasOn != (want == Pedal.Gas))
        {
            input.SetVirtualButton(CarControl.GasButton, true);
            _tapped = true;
        }
        _held = want;
    }

    /// <summary>Opens the box once it can be tapped, then, once its coins are in, presses on to the next course.</summary>
    private void PressOn()
    {
        var box = FindObjectOfType<RoyalBoxManager>();
        var button = box?.boxes?.GetComponent<Button>();
        var ready = _opened || button is { Interactable: true, IsActiveAndEnabled: true };
        if (box is null || button is null || !ready)
        {
            _since = -1;
            return;
        }
        if (_since < 0) _since = Time.RealTime;
        if (Time.RealTime - _since < (_opened ? BoxWatch : PanelPause)) return;
        if (!_opened)
        {
            if (!Hands.Press(button)) return;
            _since = -1;
            _opened = true;
            Finishes++;
            return;
        }
        // Counted once the box is open and shown: on the pad the press lands a frame after it is made.
        if (Runtime.Scene.Find(NextButton)?.GetComponent<Button>() is not { } next || !Hands.Press(next)) return;
        _since = -1;
        CoinsShown += box.collectAdd_Coin;
    }
}
