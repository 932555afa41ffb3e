using System.Numerics;
using Plinkaro.Engine.Input;

namespace Plinkaro.Engine.Ui;

/// <remarks>
/// <para>Gamepad focus: every <see cref="Selectable"/> that is focusable, interactable and the topmost target at
/// its centre (one the pointer could click) can take the focus, so a panel over a screen takes it from the screen
/// below without being told. While the gamepad is the device used last, the D-pad and the left stick move the focus
/// to the nearest such control in the pressed direction (held, they repeat), left and right move a focused slider
/// instead, and the confirm button (South) activates the focused control as a click would. Without a focus, or
/// when the focused control goes away, it goes back to the last control a panel covered while it had the focus (the
/// button that opened the panel, once the panel closes), else to the screen's main control or its first one (see
/// <see cref="FirstInSight"/>); the press that shows it does nothing else. The focus ring is drawn on top while the
/// gamepad is the device used last.</para>
/// <para>The keyboard works the focus too: the arrow keys move it as the D-pad does, Tab and Shift+Tab step through
/// the controls in reading order, and Enter activates. Its first arrow or Tab shows the ring without moving it; Enter
/// presses the focused control only once an arrow or Tab has shown or moved it there, and is left to the screens' own
/// shortcuts on a focus that came by itself (a panel's NEXT goes on as Enter always did); the pointer hides the ring. A control may hold the
/// keys from the focus as it holds the pad's buttons (<see cref="HoldFocusKeys"/>).</para>
/// </remarks>
public sealed partial class UiSystem
{
    private const float StickPush = 0.5f;
    /// <summary>Real seconds before a held direction repeats, then between repeats.</summary>
    private const double RepeatDelay = 0.4, RepeatEvery = 0.14;
    /// <summary>Frames between looks for a control to focus while none is in sight (during play, say).</summary>
    private const int LookAgainFrames = 6;

    private Selectable? _focused;
    private Vector2 _heldDirection;
    private double _nextRepeat;
    private int _lookAgainFrame;
    private int _heldUntilFrame = -1;
    private int _keysHeldUntilFrame = -1;
    /// <summary>An arrow key or Tab has shown the ring since the pointer was used last.</summary>
    private bool _keysShowRing;
    /// <summary>An arrow key or Tab has shown or moved the focus since it last came to a control by itself.</summary>
    private bool _keysChose;
    /// <summary>Controls that lost the focus to a panel over them, the latest last.</summary>
    private readonly List<Selectable> _covered = new();
    private const int MostCovered = 8;

    /// <summary>The control the gamepad's focus is on, or null.</summary>
    public Selectable? Focused => _focused is { IsActiveAndEnabled: true } f ? f : null;

    /// <summary>
    /// True while the focus ring shows: a control has the focus, and the gamepad was used last, or the keyboard after
    /// an arrow key or Tab showed the ring.
    /// </summary>
    public bool FocusVisible => Focused is not null && _runtime.Input.LastDevice switch
    {
        InputDevice.Gamepad => true,
        InputDevice.Keyboard => _keysShowRing,
        _ => false,
    };

    public Color FocusRingColor { get; set; } = Color.FromHex("#FFC21A");
    /// <summary>The dark lines the ring's band runs between.</summary>
    public Color FocusRingEdge { get; set; } = Color.FromHex("#1F2433").WithAlpha(0.9f);

    /// <summary>
    /// Keeps the gamepad's buttons from the focus (and from <see cref="ShoulderPages"/>) for this frame and the next:
    /// called every frame by a control that waits for a button to bind, so the answer moves nothing.
    /// </summary>
    public void HoldFocus() => _heldUntilFrame = _runtime.Time.FrameCount + 1;

    /// <summary>True while <see cref="HoldFocus"/> holds the gamepad's buttons.</summary>
    public bool IsFocusHeld => _runtime.Time.FrameCount <= _heldUntilFrame;

    /// <summary>Keeps the arrow keys, Tab and Enter from the focus for this frame and the next, as <see cref="HoldFocus"/> does the pad's buttons.</summary>
    public void HoldFocusKeys() => _keysHeldUntilFrame = _runtime.Time.FrameCount + 1;

    private bool AreKeysHeld => _runtime.Time.FrameCount <= _keysHeldUntilFrame;

    /// <summary>Puts the focus on <paramref name="selectable"/> (null: none); it stays only while it could be focused.</summary>
    public void Focus(Selectable? selectable) => _focused = selectable;

    /// <summary>Frame stage 1, after the pointer: moves the focus and activates the focused control.</summary>
    internal void ProcessFocus()
    {
        var input = _runtime.Input;
        var device = input.LastDevice;
        if (device == InputDevice.Pointer)
        {
            _keysShowRing = false;
            return;
        }
        var pad = device == InputDevice.Gamepad;
        var direction = RepeatedDirection(input, pad);
        if (pad ? IsFocusHeld : AreKeysHeld) return;
        var step = pad ? 0 : TabStep(input);
        var frame = _runtime.Time.FrameCount;
        if (!pad && !_keysShowRing)
        {
            // Until an arrow or Tab shows the ring, the keys are play's and the screens' shortcuts' alone.
            if (direction == Vector2.Zero && step == 0) return;
            _keysShowRing = _keysChose = true;
            if (Focused is { } shown && CanFocus(shown, PointerLayout())) return;
        }
        var keysMoved = !pad && (direction != Vector2.Zero || step != 0);
        // Enter presses the control the keys chose; on a focus that came by itself it keeps the screen's own meaning.
        var confirm = pad ? input.GetGamepadButtonDown(GamepadButton.South) : _keysChose && input.GetRawKeyDown(Key.Enter);
        if (Focused is null && direction == Vector2.Zero && step == 0 && !confirm && frame < _lookAgainFrame) return;

        var nodes = PointerLayout();
        if (Focused is not { } focused || !CanFocus(focused, nodes))
        {
            // Hidden with its screen (a menu under the shop) or covered by a panel, it takes the focus back later.
            if (_focused is { IsDestroyed: false } covered) Cover(covered);
            _focused = Uncovered(nodes) ?? FirstInSight(nodes);
            _keysChose = keysMoved && _focused is not null;
            if (_focused is null) _lookAgainFrame = frame + LookAgainFrames;
            // A stick still held from steering waits out the repeat delay before it moves the new focus.
            else _nextRepeat = _runtime.Time.RealTime + RepeatDelay;
            return;
        }
        _keysChose |= keysMoved;
        if (confirm) Confirm(focused, pad);
        else if (step != 0) _focused = InReadingOrder(focused, step, nodes) ?? focused;
        else if (direction.X != 0 && focused is Slider slider) slider.Step((int)direction.X);
        else if (direction != Vector2.Zero && Nearest(focused, direction, nodes) is { } next) _focused = next;
    }

    /// <summary>Activates the focused control; Enter used so presses no button's key shortcut besides.</summary>
    private void Confirm(Selectable focused, bool pad)
    {
        if (!pad) ClaimKeyPress(Key.Enter);
        focused.Activate();
    }

    /// <summary>The direction pressed this frame, y down: at the press, then again while held, after a delay.</summary>
    private Vector2 RepeatedDirection(InputSystem input, bool pad)
    {
        var held = pad ? HeldDirection(input) : HeldArrow(input);
        var now = _runtime.Time.RealTime;
        if (held != _heldDirection)
        {
            _heldDirection = held;
            _nextRepeat = now + RepeatDelay;
            return held;
        }
        if (held == Vector2.Zero || now < _nextRepeat) return Vector2.Zero;
        _nextRepeat = now + RepeatEvery;
        return held;
    }

    private static readonly (Key Key, Vector2 Direction)[] Arrows =
        [(Key.Up, -Vector2.UnitY), (Key.Down, Vector2.UnitY), (Key.Left, -Vector2.UnitX), (Key.Right, Vector2.UnitX)];

    /// <summary>
    /// The arrow key pressed this frame, else the one held, as the keyboard itself reports them (whatever actions
    /// they are bound to): a tap that went down and up inside one frame still counts.
    /// </summary>
    private static Vector2 HeldArrow(InputSystem input)
    {
        foreach (var (key, direction) in Arrows)
            if (input.GetRawKeyDown(key)) return direction;
        foreach (var (key, direction) in Arrows)
            if (input.GetRawKey(key)) return direction;
        return Vector2.Zero;
    }

    /// <summary>1 for Tab, -1 for Shift+Tab, else 0.</summary>
    private static int TabStep(InputSystem input)
    {
        if (!input.GetRawKeyDown(Key.Tab)) return 0;
        // A shift pressed and let go inside the frame counts too.
        var shift = input.GetRawKey(Key.LeftShift) || input.GetRawKey(Key.RightShift)
            || input.GetRawKeyDown(Key.LeftShift) || input.GetRawKeyDown(Key.RightShift);
        return shift ? -1 : 1;
    }

    private static Vector2 HeldDirection(InputSystem input)
    {
        if (input.GetGamepadButton(GamepadButton.DpadUp)) return -Vector2.UnitY;
        if (input.GetGamepadButton(GamepadButton.DpadDown)) return Vector2.UnitY;
        if (input.GetGamepadButton(GamepadButton.DpadLeft)) return -Vector2.UnitX;
        if (input.GetGamepadButton(GamepadButton.DpadRight)) return Vector2.UnitX;
        var x = input.GetGamepadAxis(GamepadAxis.LeftX);
        var y = input.GetGamepadAxis(GamepadAxis.LeftY);
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickPush) return Vector2.Zero;
        return MathF.Abs(x) >= MathF.Abs(y) ? new Vector2(MathF.Sign(x), 0) : new Vector2(0, -MathF.Sign(y));
    }

    /// <summary>Whether <paramref name="s"/> may hold the focus in <paramref name="nodes"/>: laid out, and what a click at its centre would reach.</summary>
    private static bool CanFocus(Selectable s, List<UiNode> nodes) => NodeOf(s, nodes) is { } node && CanFocus(node, nodes);

    private static bool CanFocus(UiNode node, List<UiNode> nodes)
    {
        if (node.Widget is not Selectable { Focusable: true, Interactable: true, IsActiveAndEnabled: true } s) return false;
        var center = node.Rect.Center;
        if (node.Clip is { } clip && !clip.Contains(center)) return false;
        return Handler<Selectable>(Raycast(nodes, center)) == s;
    }

    private static UiNode? NodeOf(Widget widget, List<UiNode> nodes)
    {
        foreach (var node in nodes)
            if (node.Widget == widget) return node;
        return null;
    }

    private void Cover(Selectable selectable)
    {
        _covered.Remove(selectable);
        _covered.Add(selectable);
        if (_covered.Count > MostCovered) _covered.RemoveAt(0);
    }

    /// <summary>The latest covered control that can take the focus again; the ones gone for good are forgotten.</summary>
    private Selectable? Uncovered(List<UiNode> nodes)
    {
        for (var i = _covered.Count - 1; i >= 0; i--)
        {
            var s = _covered[i];
            if (s.IsDestroyed || !CanFocus(s, nodes))
            {
                if (s.IsDestroyed) _covered.RemoveAt(i);
                continue;
            }
            _covered.RemoveAt(i);
            return s;
        }
        return null;
    }

    /// <summary>
    /// Where the focus starts among the controls in sight: one marked <see cref="Selectable.StartsFocus"/>; else the
    /// largest, when it is clearly the screen's main control (half as large again as any other, a PLAY button); else
    /// the first in reading order, top row first, as a list of settings reads.
    /// </summary>
    private static Selectable? FirstInSight(List<UiNode> nodes)
    {
        UiNode? largest = null, first = null;
        var (largestArea, runnerUp) = (0f, 0f);
        foreach (var node in nodes)
        {
            if (!CanFocus(node, nodes)) continue;
            if (node.Widget is Selectable { StartsFocus: true } marked) return marked;
            var area = node.Rect.Width * node.Rect.Height;
            if (area > largestArea) (largest, largestArea, runnerUp) = (node, area, largestArea);
            else runnerUp = MathF.Max(runnerUp, area);
            if (first is not { } f || ReadsBefore(node.Rect, f.Rect)) first = node;
        }
        if (largest is { } main && largestArea >= MainControlShare * runnerUp) return (Selectable)main.Widget;
        return first?.Widget as Selectable;
    }

    /// <summary>
    /// The control <paramref name="step"/> (1 or -1) places from <paramref name="from"/> in reading order, round the
    /// screen: the first after it, or the last before it.
    /// </summary>
    private static Selectable? InReadingOrder(Selectable from, int step, List<UiNode> nodes)
    {
        if (NodeOf(from, nodes) is not { } origin) return null;
        Rect? best = null, wrap = null;
        Selectable? bestControl = null, wrapControl = null;
        foreach (var node in nodes)
        {
            if (node.Widget == from || !CanFocus(node, nodes)) continue;
            var r = node.Rect;
            // Forward: the earliest of those after it, else round to the earliest of all. Backward mirrors it.
            if (Earlier(origin.Rect, r) && (best is not { } b || Earlier(r, b))) (best, bestControl) = (r, (Selectable)node.Widget);
            if (wrap is not { } w || Earlier(r, w)) (wrap, wrapControl) = (r, (Selectable)node.Widget);
        }
        return bestControl ?? wrapControl;

        bool Earlier(Rect x, Rect y) => step > 0 ? ReadsBefore(x, y) : ReadsBefore(y, x);
    }

    private const float MainControlShare = 1.5f;
    /// <summary>Middle lines closer than this, in pixels, are one row.</summary>
    private const float RowTolerance = 8f;

    /// <summary>Reading order: by the controls' middle lines, so a tall button and the small ones beside it are one row.</summary>
    private static bool ReadsBefore(Rect a, Rect b) =>
        MathF.Abs(a.Center.Y - b.Center.Y) > RowTolerance ? a.Center.Y < b.Center.Y : a.X < b.X;

    /// <summary>
    /// The focusable control nearest to <paramref name="from"/> in <paramref name="direction"/>: its centre lies
    /// ahead, and of those the one with the smallest gap along the direction plus twice its offset across it (both
    /// between the edges, so a wide button under two narrow ones is near both).
    /// </summary>
    private static Selectable? Nearest(Selectable from, Vector2 direction, List<UiNode> nodes)
    {
        if (NodeOf(from, nodes) is not { } origin) return null;
        var a = origin.Rect;
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var node in nodes)
        {
            if (node.Widget == from || !CanFocus(node, nodes)) continue;
            var b = node.Rect;
            var ahead = Vector2.Dot(b.Center - a.Center, direction);
            if (ahead <= 1f) continue;
            var across = new Vector2(direction.Y, direction.X);
            var gap = MathF.Max(0f, Gap(a, b, direction));
            var offset = MathF.Max(0f, Gap(a, b, across)) + MathF.Max(0f, Gap(a, b, -across));
            var score = gap + 2f * offset + 0.01f * MathF.Abs(Vector2.Dot(b.Center - a.Center, across));
            if (score >= bestScore) continue;
            best = (Selectable)node.Widget;
            bestScore = score;
        }
        return best;
    }

    /// <summary>How far <paramref name="b"/> begins beyond <paramref name="a"/>'s edge in <paramref name="d"/> (an axis direction); negative when they overlap.</summary>
    private static float Gap(Rect a, Rect b, Vector2 d) =>
        d.X > 0 ? b.X - a.Right : d.X < 0 ? a.X - b.Right : d.Y > 0 ? b.Y - a.Bottom : a.Y - b.Bottom;

    /// <summary>Draws the ring around the focused control, over everything.</summary>
    private void PaintFocusRing(IUiPainter painter, List<UiNode> nodes)
    {
        if (!FocusVisible || NodeOf(_focused!, nodes) is not { } node) return;
        var s = node.Scale;
        var radius = (_focused!.TargetGraphic?.CornerRadius ?? 8f) * s;
        radius = MathF.Min(radius, MathF.Min(node.Rect.Width, node.Rect.Height) / 2f);
        // Two-tone: the bright band reads on dark and mid backgrounds, the dark lines either side of it on light ones
        // and on controls of the ring's own colour.
        Band(3.5f, 1.5f, FocusRingEdge);
        Band(5f, 4.5f, FocusRingColor);
        Band(9.5f, 2f, FocusRingEdge);

        void Band(float at, float width, Color color) =>
            painter.StrokeRect(Inflate(node.Rect, at * s), color, width * s, radius + at * s);
    }

    private static Rect Inflate(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);
}
