namespace Plinkaro.Engine.Ui;

/// <summary>An on/off switch: a click flips <see cref="IsOn"/>.</summary>
/// <remarks>
/// Drawn as a pill switch over its rectangle unless <see cref="DrawSwitch"/> is off; <see cref="Checkmark"/>,
/// when set, is shown exactly while on. <see cref="OnValueChanged"/> runs only on a real change.
/// </remarks>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    public bool DrawSwitch { get; set; } = true;
    public Color OnColor { get; set; } = Color.FromHex("#34C759");
    public Color OffColor { get; set; } = new(0.78f, 0.8f, 0.84f);
    public Color KnobColor { get; set; } = Color.White;
    public GameObject? Checkmark { get; set; }

    public event Action<bool>? OnValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData) => Activate();

    internal override void Activate()
    {
        if (Interactable && IsActiveAndEnabled) IsOn = !IsOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Checkmark?.SetActive(_isOn);
    }

    protected internal override void Paint(IUiPainter painter, Rect rect, float scale)
    {
        if (!DrawSwitch) return;
        var tint = CurrentTint;
        var r = rect.Height / 2f;
        painter.FillRect(rect, Multiply(_isOn ? OnColor : OffColor, tint), r);
        var knobX = _isOn ? rect.Right - r : rect.X + r;
        painter.FillCircle(new System.Numerics.Vector2(knobX, rect.Center.Y), r * 0.82f, Multiply(KnobColor, tint));
    }

    private void Set(bool value, bool notify)
    {
        if (value == _isOn) return;
        _isOn = value;
        Checkmark?.SetActive(value);
        if (notify) OnValueChanged?.Invoke(value);
    }
}
