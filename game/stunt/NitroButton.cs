using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// Holds the boost on while the nitro button (or <see cref="HoldKey"/>) is held, through the level manager's
/// <see cref="ManagerHere.AddNitroEffect"/>; a boost starts only while the button is interactable.
/// </summary>
public sealed class NitroButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public ManagerHere? manager;
    public Button? button;
    public Key HoldKey = Key.Space;

    private bool _pointerHeld;
    private bool _keyHeld;

    private ManagerHere? Manager => manager;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!CanStart()) return;
        _pointerHeld = true;
        Manager?.AddNitroEffect(true);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_pointerHeld) return;
        _pointerHeld = false;
        if (!_keyHeld) Manager?.AddNitroEffect(false);
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(HoldKey) && CanStart())
        {
            _keyHeld = true;
            Manager?.AddNitroEffect(true);
        }
        else if (_keyHeld && !input.GetKey(HoldKey))
        {
            _keyHeld = false;
            if (!_pointerHeld) Manager?.AddNitroEffect(false);
        }
    }

    protected override void OnDisable()
    {
        if (_pointerHeld || _keyHeld) Manager?.AddNitroEffect(false);
        _pointerHeld = _keyHeld = false;
    }

    private bool CanStart() => button is null || (button.Interactable && button.IsActiveAndEnabled);
}
