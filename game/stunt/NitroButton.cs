using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// Holds the boost on while the nitro button (or <see cref="HoldKey"/>) is held, through the run's
/// <see cref="IStuntRun.AddNitroEffect"/>; a boost starts only while the button is interactable.
/// </summary>
public sealed class NitroButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public IStuntRun? run;
    public Button? button;
    public Key HoldKey = Key.Space;

    private bool _pointerHeld;
    private bool _keyHeld;

    public void OnPointerDown(PointerEventData eventData)
    {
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
        if (_pointerHeld || _keyHeld) run?.AddNitroEffect(false);
        _pointerHeld = _keyHeld = false;
    }

    private bool CanStart() => button is null || (button.Interactable && button.IsActiveAndEnabled);
}
