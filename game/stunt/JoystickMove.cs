using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// The on-screen drag joystick, on its knob: the knob follows the pointer within a circle and <see cref="H"/>,
/// <see cref="V"/> read its offset from rest in screen pixels (right and up positive), each clamped to ±100.
/// </summary>
/// <remarks>
/// The travel radius is <see cref="R"/> pixels of a 960-pixel-wide screen, scaled to the real width. Drags are
/// ignored while the level manager's play is suspended; a drag already held keeps its offset until it ends.
/// Ending a drag, and enabling or disabling the knob, puts it back at rest.
/// </remarks>
public sealed class JoystickMove : Behaviour, IDragHandler, IEndDragHandler
{
    public const float ReferenceWidth = 960f;
    public const float OffsetLimit = 100f;

    public static JoystickMove? instance => GameSession.Current.Published.Get<JoystickMove>();

    public float R = 90f;
    public float _r;
    public Vector2 centerPos;
    public float _h;
    public float _v;
    public UiRect? rect;
    /// <summary>The run whose suspended play blocks drags.</summary>
    public IStuntRun? run;

    public float H => _h;
    public float V => _v;

    private Vector2 _restAnchor;
    private bool _dragging;

    protected override void Awake()
    {
        if (!this.Session().Published.TryPublish(this))
        {
            Destroy(GameObject);
            return;
        }
    }

    protected override void OnEnable()
    {
        rect = GetComponent<UiRect>();
        if (rect is not null) _restAnchor = rect.AnchoredPosition;
        MeasureRest();
        EndDrag();
    }

    protected override void OnDisable() => EndDrag();

    public void OnDrag(PointerEventData eventData)
    {
        if (run is { IsOver: true }) return;
        // The window may have been resized since the last drag: measure the rest position afresh.
        if (!_dragging) MeasureRest();
        _dragging = true;
        SetHAndF(eventData.Position - new Vector2(2f, 2f));
    }

    public void OnEndDrag(PointerEventData eventData) => EndDrag();

    /// <summary>Places the knob at <paramref name="position"/> (screen pixels), pulled back onto its circle, and reads the offsets.</summary>
    public void SetHAndF(Vector2 position)
    {
        var d = position - centerPos;
        if (d.Length() > _r) position = centerPos + Vector2.Normalize(d) * _r;
        if (rect is not null) rect.PivotScreenPosition = position;
        _h = Math.Clamp(position.X - centerPos.X, -OffsetLimit, OffsetLimit);
        // Screen y grows downwards; a knob pushed up reads positive.
        _v = Math.Clamp(centerPos.Y - position.Y, -OffsetLimit, OffsetLimit);
    }

    private void EndDrag()
    {
        _dragging = false;
        _h = _v = 0f;
        SetHAndF(centerPos);
        if (rect is not null) rect.AnchoredPosition = _restAnchor;
    }

    private void MeasureRest()
    {
        _r = R * (Runtime.Device.ScreenWidth / ReferenceWidth);
        if (rect is null) return;
        rect.AnchoredPosition = _restAnchor;
        centerPos = rect.PivotScreenPosition;
    }
}
