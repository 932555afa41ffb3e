using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Side;

/// <summary>
/// An on-screen pedal: holding it with the pointer holds the named input button <see cref="ButtonName"/>, as a key
/// bound to that button would; letting go, or the pedal going away, releases it.
/// </summary>
public sealed class CarPedal : Selectable
{
    public string ButtonName = "";

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (Interactable) Runtime.Input.SetVirtualButton(ButtonName, true);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        Runtime.Input.SetVirtualButton(ButtonName, false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (ButtonName.Length > 0) Runtime.Input.SetVirtualButton(ButtonName, false);
    }
}
