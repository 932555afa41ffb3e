using System.Numerics;
using Plinkaro.Engine.Input;

namespace Plinkaro.Engine.Ui;

public sealed partial class UiSystem
{
    private bool _pressed;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;
    private Vector2 _idlePosition = new(float.NaN);
    private IPointerUpHandler? _upHandler;
    private IPointerClickHandler? _clickHandler;
    private IDragHandler? _dragHandler;
    private IEndDragHandler? _endDragHandler;
    private Selectable? _hovered;
    private readonly HashSet<Key> _keysThatClicked = new();
    private int _keyClickFrame = -1;

    /// <summary>
    /// True while the pointer is over a widget that takes it (a panel, a button), as of this frame's start;
    /// joystick areas do not count. The game uses it to ignore steering that starts on the interface.
    /// </summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>True while a press that began over such a widget is held.</summary>
    public bool IsPressOnUi { get; private set; }

    /// <summary>Pointer presses delivered so far (also those of <see cref="Click"/>): shows that a run went without the pointer.</summary>
    public int PointerPresses { get; private set; }

    /// <summary>
    /// Clicks <paramref name="button"/> through the pointer path, if it is the topmost target at its centre and
    /// active and interactable; returns whether it was clicked. For tests and the built-in player.
    /// </summary>
    public bool Click(Button button)
    {
        if (!CouldClick(button)) return false;
        ClickAt(button.ScreenRect.Center);
        return true;
    }

    /// <summary>Whether the pointer could click <paramref name="button"/>: active, interactable and the topmost target at its centre.</summary>
    private bool CouldClick(Button button) =>
        button.IsActiveAndEnabled && button.Interactable
        && Handler<IPointerClickHandler>(Raycast(button.ScreenRect.Center)) == button;

    /// <summary>
    /// Presses <paramref name="button"/> for a key that went down this frame, if the pointer could click it (as for
    /// <see cref="Click"/>) and that key press has not pressed a button already: one press opens a panel without also
    /// pressing the panel's own button for the same key, whichever shortcut runs first. The button's handlers run
    /// directly; the pointer is not involved.
    /// </summary>
    public bool ClickForKey(Key key, Button button)
    {
        if (KeyPressClaimed(key) || !CouldClick(button)) return false;
        ClaimKeyPress(key);
        button.Click();
        return true;
    }

    /// <summary>Marks this frame's press of <paramref name="key"/> as spent: no <see cref="ClickForKey"/> presses a button for it.</summary>
    private void ClaimKeyPress(Key key)
    {
        KeyPressClaimed(key);
        _keysThatClicked.Add(key);
    }

    private bool KeyPressClaimed(Key key)
    {
        var frame = _runtime.Time.FrameCount;
        if (_keyClickFrame != frame) _keysThatClicked.Clear();
        _keyClickFrame = frame;
        return _keysThatClicked.Contains(key);
    }

    /// <summary>
    /// Runs <paramref name="button"/>'s click handlers if the pointer could click it (as for <see cref="Click"/>),
    /// without the pointer: for shortcuts of keys and gamepad buttons. Returns whether it ran them.
    /// </summary>
    public bool PressWithoutPointer(Button button)
    {
        if (!CouldClick(button)) return false;
        button.Click();
        return true;
    }

    /// <summary>A press and release at <paramref name="position"/> (window pixels), delivered at once.</summary>
    public void ClickAt(Vector2 position)
    {
        var hit = Raycast(position);
        Press(hit, position);
        Release(hit, position);
    }

    /// <summary>Frame stage 1: delivers pointer presses, drags and clicks to widgets.</summary>
    /// <remarks>
    /// <para>Presses and releases are the edges since the previous frame, so a click shorter than a frame is one
    /// press and one release in the same frame. The press goes to the nearest handler at or above the topmost
    /// raycast target under the pointer; drags and the release go to the handlers the press found, and a click
    /// needs the release over the same click handler.</para>
    /// <para>Headless, a frame in which the pointer stays where it was and nothing is pressed routes nothing (and
    /// lays nothing out): hover and <see cref="IsPointerOverUi"/> keep what the last routed frame found.</para>
    /// </remarks>
    internal void ProcessPointer()
    {
        var input = _runtime.Input;
        var position = input.MousePosition;
        // Headless, a pointer that neither moved nor pressed can only change hover tints, which nobody sees.
        var idle = !_pressed && !input.GetMouseButtonDown(0) && position == _idlePosition;
        _idlePosition = position;
        if (idle && _runtime.Options.Headless) return;
        var hit = Raycast(PointerLayout(), position);
        IsPointerOverUi = hit is { CountsAsUi: true };
        Hover(Handler<Selectable>(hit));

        var held = input.GetMouseButton(0);
        var pressed = input.GetMouseButtonDown(0);
        // A release followed by a new press between two frames ends the old press first.
        if (_pressed && held && pressed && input.GetMouseButtonUp(0)) Release(hit, position);
        if (pressed) Press(hit, position);
        else if (_pressed && held && position != _lastPosition) Drag(hit, position);
        // Also a press and release that both fell between two frames: a quick click counts once.
        if (_pressed && !held) Release(hit, position);
    }

    private void Press(Widget? hit, Vector2 position)
    {
        _pressed = true;
        PointerPresses++;
        _pressPosition = _lastPosition = position;
        IsPressOnUi = hit is { CountsAsUi: true };
        _upHandler = Handler<IPointerUpHandler>(hit);
        _clickHandler = Handler<IPointerClickHandler>(hit);
        _dragHandler = Handler<IDragHandler>(hit);
        _endDragHandler = Handler<IEndDragHandler>(hit);
        Handler<IPointerDownHandler>(hit)?.OnPointerDown(Event(position, Vector2.Zero, hit));
    }

    private void Drag(Widget? hit, Vector2 position)
    {
        var delta = position - _lastPosition;
        _lastPosition = position;
        if (IsLive(_dragHandler)) _dragHandler!.OnDrag(Event(position, delta, hit));
    }

    private void Release(Widget? hit, Vector2 position)
    {
        var e = Event(position, position - _lastPosition, hit);
        var click = _clickHandler;
        var up = _upHandler;
        var endDrag = _endDragHandler;
        _pressed = false;
        IsPressOnUi = false;
        _upHandler = null;
        _clickHandler = null;
        _dragHandler = null;
        _endDragHandler = null;
        if (IsLive(up)) up!.OnPointerUp(e);
        if (IsLive(endDrag)) endDrag!.OnEndDrag(e);
        if (click is not null && IsLive(click) && Handler<IPointerClickHandler>(hit) == click) click.OnPointerClick(e);
    }

    private void Hover(Selectable? selectable)
    {
        if (selectable == _hovered) return;
        if (IsLive(_hovered)) _hovered!.SetHovered(false);
        _hovered = selectable;
        _hovered?.SetHovered(true);
    }

    private PointerEventData Event(Vector2 position, Vector2 delta, Widget? hit) => new(position, delta, _pressPosition, hit);

    /// <summary>The first live behaviour of type <typeparamref name="T"/> on the hit object or above it.</summary>
    private static T? Handler<T>(Widget? hit) where T : class
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var behaviours = t.GameObject.Behaviours;
            for (var i = 0; i < behaviours.Count; i++)
                if (behaviours[i] is T handler && behaviours[i].IsActiveAndEnabled) return handler;
        }
        return null;
    }

    private static bool IsLive(object? handler) => handler is Behaviour { IsActiveAndEnabled: true };
}
