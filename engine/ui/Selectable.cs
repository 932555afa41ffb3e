namespace Plinkaro.Engine.Ui;

/// <summary>Base of the widgets the player operates: interactable flag, hover and press state, state tints.</summary>
/// <remarks>
/// The tint of the current state (disabled, pressed, hovered, normal, in that priority) is applied to
/// <see cref="TargetGraphic"/>, by default the <see cref="Image"/> on the same object; self-drawn widgets use
/// <see cref="CurrentTint"/> themselves. A non-interactable widget still takes the pointer (it hides what lies
/// below it) but ignores it.
/// </remarks>
public abstract class Selectable : Widget, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private Image? _targetGraphic;

    protected Selectable() => RaycastTarget = true;

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.93f, 0.93f, 0.93f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.72f, 0.72f, 0.72f, 0.55f);

    public Image? TargetGraphic
    {
        get => _targetGraphic ??= GameObject?.GetComponent<Image>();
        set
        {
            _targetGraphic = value;
            RefreshTint();
        }
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) IsPressed = false;
            RefreshTint();
        }
    }

    /// <summary>
    /// The gamepad's focus may rest on it (see <see cref="UiSystem.Focused"/>); off for controls that another input
    /// already works, such as a run's pause button while the sticks steer.
    /// </summary>
    public bool Focusable { get; set; } = true;

    /// <summary>
    /// The focus starts here when it comes to this control's screen, before the main-control and reading-order
    /// rules: the screen's usual choice where it is not the largest or first (the next level, the ball in use).
    /// </summary>
    public bool StartsFocus { get; set; }

    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }

    public Color CurrentTint =>
        !Interactable ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HighlightedColor : NormalColor;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!Interactable) return;
        IsPressed = true;
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        RefreshTint();
    }

    /// <summary>What the gamepad's confirm button does while the focus is on it: a click, for most widgets.</summary>
    internal virtual void Activate() { }

    internal void SetHovered(bool hovered)
    {
        if (IsHovered == hovered) return;
        IsHovered = hovered;
        RefreshTint();
    }

    protected internal override void OnEnable() => RefreshTint();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
        RefreshTint();
    }

    private void RefreshTint()
    {
        if (TargetGraphic is { } g) g.Tint = CurrentTint;
    }
}
