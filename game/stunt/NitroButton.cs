using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ui;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// Holds the boost on while the nitro button (or <see cref="HoldKey"/>) is held, through the run's
/// <see cref="IStuntRun.AddNitroEffect"/>; a boost starts only while the button is interactable. When the player
/// chose to toggle the nitro (<see cref="toggles"/>), a press switches it on and the next one off, and an empty
/// gauge switches it off.
/// </summary>
public sealed class NitroButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public IStuntRun? run;
    public Button? button;
    public Key HoldKey = Key.Space;
    /// <summary>One press switches the boost on, the next off; read from the stored choice before the first frame.</summary>
    public bool toggles;

    private bool _pointerHeld;
    private bool _keyHeld;
    private bool _switchedOn;

    /// <summary>The boost is on by this control (held, or switched on).</summary>
    public bool On => _pointerHeld || _keyHeld || _switchedOn;

    protected override void Start() => toggles = HoldOrToggle.Toggles(Runtime.Device.Settings, HoldOrToggle.NitroKey);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (toggles)
        {
            Switch();
            return;
        }
        if (!CanStart()) return;
        _pointerHeld = true;
        run?.AddNitroEffect(true);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_pointerHeld) return;
        _pointerHeld = false;
        if (!_keyHeld) run?.AddNitroEffect(false);
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (toggles)
        {
            if (input.GetKeyDown(HoldKey)) Switch();
            // The gauge ran dry: the boost has stopped, and a refilled gauge waits for the next press.
            else if (_switchedOn && button is { Interactable: false }) _switchedOn = false;
            return;
        }
        if (input.GetKeyDown(HoldKey) && CanStart())
        {
            _keyHeld = true;
            run?.AddNitroEffect(true);
        }
        else if (_keyHeld && !input.GetKey(HoldKey))
        {
            _keyHeld = false;
            if (!_pointerHeld) run?.AddNitroEffect(false);
        }
    }

    protected override void OnDisable()
    {
        if (On) run?.AddNitroEffect(false);
        _pointerHeld = _keyHeld = _switchedOn = false;
    }

    private void Switch()
    {
        if (_switchedOn)
        {
            _switchedOn = false;
            run?.AddNitroEffect(false);
        }
        else if (CanStart())
        {
            _switchedOn = true;
            run?.AddNitroEffect(true);
        }
    }

    private bool CanStart() => button is null || (button.Interactable && button.IsActiveAndEnabled);
}
