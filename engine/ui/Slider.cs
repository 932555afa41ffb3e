using System.Numerics;

namespace Plinkaro.Engine.Ui;

/// <summary>A horizontal slider drawn as a rounded track, a fill and a round handle; press or drag to set it.</summary>
/// <remarks>
/// <see cref="Value"/> is clamped to <see cref="MinValue"/>..<see cref="MaxValue"/> (rounded with
/// <see cref="WholeNumbers"/>); <see cref="OnValueChanged"/> runs only on a real change. The handle travels
/// between the ends of the rectangle less its radius (half the rectangle's height).
/// </remarks>
public sealed class Slider : Selectable, IDragHandler
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public Color TrackColor { get; set; } = new(0.85f, 0.87f, 0.9f);
    public Color FillColor { get; set; } = Color.FromHex("#3A8DFF");
    public Color HandleColor { get; set; } = Color.White;

    public event Action<float>? OnValueChanged;

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;
        set => Value = MinValue + Math.Clamp(value, 0f, 1f) * (MaxValue - MinValue);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        FollowPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData.Position);

    /// <summary>Moves the value a tenth of the range (a whole number at least, with <see cref="WholeNumbers"/>) up or down.</summary>
    internal void Step(int direction)
    {
        if (!Interactable) return;
        var step = (MaxValue - MinValue) / 10f;
        if (WholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        Value += direction * step;
    }

    protected internal override void Paint(IUiPainter painter, Rect rect, float scale)
    {
        var tint = CurrentTint;
        var r = rect.Height / 2f;
        var track = new Rect(rect.X, rect.Y + rect.Height * 0.3f, rect.Width, rect.Height * 0.4f);
        painter.FillRect(track, Multiply(TrackColor, tint), track.Height / 2f);
        var handle = new Vector2(rect.X + r + NormalizedValue * MathF.Max(0f, rect.Width - 2f * r), rect.Center.Y);
        painter.FillRect(track with { Width = handle.X - rect.X }, Multiply(FillColor, tint), track.Height / 2f);
        painter.FillCircle(handle + new Vector2(0, 2f * scale), r, Multiply(Color.Black.WithAlpha(0.18f), tint));
        painter.FillCircle(handle, r, Multiply(HandleColor, tint));
    }

    private void FollowPointer(Vector2 position)
    {
        if (!Interactable) return;
        var rect = ScreenRect;
        var r = rect.Height / 2f;
        var travel = rect.Width - 2f * r;
        NormalizedValue = travel > 0f ? (position.X - rect.X - r) / travel : 0f;
    }

    private void Set(float value, bool notify)
    {
        var v = Math.Clamp(value, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        if (WholeNumbers) v = MathF.Round(v);
        if (v == _value) return;
        _value = v;
        if (notify) OnValueChanged?.Invoke(v);
    }
}
