using System.Numerics;

namespace Plinkaro.Engine.Ui;

/// <summary>
/// An on-screen joystick: a press anywhere in its rectangle places the base there, dragging moves the knob, and
/// <see cref="Horizontal"/>/<see cref="Vertical"/> read the knob's offset in -1..1 (right and up positive).
/// </summary>
/// <remarks>
/// <para>The offset is the drag distance over <see cref="BaseRadius"/> (reference pixels), capped at length 1;
/// below <see cref="DeadZone"/> it reads 0. With <see cref="SnapX"/>/<see cref="SnapY"/> an axis reads -1, 0 or 1.
/// While no drag is active and <see cref="UseKeyboard"/> is set, the values come from the named axes
/// "Horizontal" and "Vertical" (A/D, W/S, arrows, gamepad left stick).</para>
/// <para>The base and knob are drawn, semi-transparent, only during a drag. Its area is a raycast target that
/// does not count as "pointer over the interface", so the game still treats presses there as steering.</para>
/// </remarks>
public sealed class FloatingJoystick : Widget, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private Vector2 _center;
    private Vector2 _offset;

    public FloatingJoystick() => RaycastTarget = true;

    public float BaseRadius { get; set; } = 80f;
    public float KnobRadius { get; set; } = 34f;
    public float DeadZone { get; set; } = 0.1f;
    public bool SnapX { get; set; }
    public bool SnapY { get; set; }
    public bool UseKeyboard { get; set; } = true;
    public Color BaseColor { get; set; } = Color.White.WithAlpha(0.3f);
    public Color KnobColor { get; set; } = Color.White.WithAlpha(0.65f);

    public bool IsDragging { get; private set; }

    public float Horizontal => Read(_offset.X, SnapX, "Horizontal");
    public float Vertical => Read(_offset.Y, SnapY, "Vertical");
    public Vector2 Direction => new(Horizontal, Vertical);

    internal override bool CountsAsUi => false;

    public void OnPointerDown(PointerEventData eventData)
    {
        IsDragging = true;
        _center = eventData.Position;
        _offset = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging) return;
        var radius = BaseRadius * UiRect.ScaleFactor;
        var d = eventData.Position - _center;
        var v = radius > 0f ? new Vector2(d.X, -d.Y) / radius : Vector2.Zero;
        var length = v.Length();
        _offset = length < DeadZone ? Vector2.Zero : length > 1f ? v / length : v;
    }

    public void OnPointerUp(PointerEventData eventData) => EndDrag();

    protected internal override void OnDisable() => EndDrag();

    protected internal override void Paint(IUiPainter painter, Rect rect, float scale)
    {
        if (!IsDragging) return;
        var radius = BaseRadius * scale;
        painter.FillCircle(_center, radius, BaseColor);
        var knob = _center + new Vector2(_offset.X, -_offset.Y) * radius;
        painter.FillCircle(knob, KnobRadius * scale, KnobColor);
    }

    private float Read(float dragged, bool snap, string axis)
    {
        var v = IsDragging ? dragged : UseKeyboard && GameObject?.Scene is { } scene ? scene.Runtime.Input.GetAxis(axis) : 0f;
        return snap && v != 0f ? MathF.Sign(v) : v;
    }

    private void EndDrag()
    {
        IsDragging = false;
        _offset = Vector2.Zero;
    }
}
