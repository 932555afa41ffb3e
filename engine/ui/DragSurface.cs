namespace Plinkaro.Engine.Ui;

/// <summary>
/// An invisible area that hands the drags of presses begun on it to <see cref="Dragged"/>: a camera turned by
/// dragging across the screen, say.
/// </summary>
/// <remarks>
/// It takes the pointer, so widgets below it get nothing, but like the joystick it does not count as "pointer over
/// the interface": a press on it is a press on the game.
/// </remarks>
public sealed class DragSurface : Widget, IDragHandler
{
    public DragSurface() => RaycastTarget = true;

    /// <summary>Raised for every pointer move of a press that began on the surface.</summary>
    public event Action<PointerEventData>? Dragged;

    internal override bool CountsAsUi => false;

    public void OnDrag(PointerEventData eventData) => Dragged?.Invoke(eventData);
}
