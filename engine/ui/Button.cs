namespace Plinkaro.Engine.Ui;

/// <summary>A clickable widget: press and release over it runs <see cref="OnClick"/>.</summary>
/// <remarks>
/// Put it on an object with an <see cref="Image"/> (its background, tinted by state) and a child
/// <see cref="Label"/>. Handlers run in the order added; adding one twice runs it twice.
/// </remarks>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? OnClick;

    /// <summary>Runs the click handlers, as a click would: only while active, enabled and interactable.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        OnClick?.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData) => Click();

    internal override void Activate() => Click();
}
