using System.Numerics;

namespace Plinkaro.Engine.Ui;

/// <summary>Where a widget sits inside its parent's rectangle: anchors, pivot and offsets.</summary>
/// <remarks>
/// <para>Coordinates run with y DOWN: anchor (0, 0) is the parent's top-left corner, (1, 1) its bottom-right.
/// The rectangle spans from the <see cref="AnchorMin"/> point plus <see cref="OffsetMin"/> to the
/// <see cref="AnchorMax"/> point plus <see cref="OffsetMax"/>; offsets are reference pixels (see
/// <see cref="Canvas"/>). The default stretches over the whole parent.</para>
/// <para>The parent rectangle is the nearest ancestor with a <see cref="UiRect"/> (an object without one passes
/// its parent's through); a <see cref="Canvas"/> object is the whole window. For animation, the object's
/// <see cref="Transform.LocalPosition"/> x/y moves the rectangle by reference pixels (y down) and
/// <see cref="Transform.LocalScale"/> x/y scales it, and everything inside it, about the pivot.</para>
/// <para><see cref="ScreenRect"/> is computed on each read, so it always follows the current window size.</para>
/// </remarks>
public sealed class UiRect : Behaviour
{
    private const int DefaultWidth = 1280, DefaultHeight = 720;

    public Vector2 AnchorMin { get; set; } = Vector2.Zero;
    public Vector2 AnchorMax { get; set; } = Vector2.One;
    /// <summary>The point (0..1 of the rectangle) that anchored positions and scaling refer to.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 OffsetMin { get; set; }
    public Vector2 OffsetMax { get; set; }
    /// <summary>
    /// How far the rectangle grows with the player's text size (<see cref="UiSystem.TextScale"/>), about its pivot, per
    /// axis: 0 keeps its size, 1 grows as much as the text, 2 twice as much (room for a wrapped second line).
    /// </summary>
    public Vector2 GrowWithText { get; set; }
    /// <summary>Children draw, and are hit, only inside this rectangle.</summary>
    public bool ClipChildren { get; set; }
    /// <summary>
    /// Lays out over the whole window whatever the parent's rectangle (a modal shade under a panel kept inside a
    /// safe area); anchors and offsets are then not used.
    /// </summary>
    public bool FillsWindow { get; set; }
    /// <summary>
    /// Shrinks the rectangle, and everything inside it, as a whole about its pivot wherever the parent's rectangle is
    /// smaller than it (a card centred in an area that a short window leaves small); it never grows.
    /// </summary>
    public bool FitsParent { get; set; }

    /// <summary>The pivot's offset from the anchors' reference point, in reference pixels.</summary>
    public Vector2 AnchoredPosition
    {
        get => OffsetMin + (OffsetMax - OffsetMin) * Pivot;
        set => Place(value, SizeDelta);
    }

    /// <summary>Size beyond the anchors' span, in reference pixels (the plain size when both anchors are equal).</summary>
    public Vector2 SizeDelta
    {
        get => OffsetMax - OffsetMin;
        set => Place(AnchoredPosition, value);
    }

    /// <summary>The rectangle in window pixels, y down.</summary>
    public Rect ScreenRect => Resolve(Transform).Rect;

    /// <summary>
    /// The pivot in window pixels. Setting it moves <see cref="AnchoredPosition"/> so the pivot lands on the
    /// point: for knobs and markers that follow the pointer.
    /// </summary>
    public Vector2 PivotScreenPosition
    {
        get
        {
            var r = ScreenRect;
            return new Vector2(r.X + r.Width * Pivot.X, r.Y + r.Height * Pivot.Y);
        }
        set
        {
            var parentScale = Transform.Parent is { } p ? Resolve(p).Scale : WindowLayout(GameObject).Scale;
            AnchoredPosition += (value - PivotScreenPosition) / parentScale;
        }
    }

    /// <summary>Window pixels per reference pixel here (canvas scale times the scales of the objects above).</summary>
    public float ScaleFactor => Resolve(Transform).Scale.Y;

    /// <summary>Covers the parent, less an inset (reference pixels) on every side.</summary>
    public UiRect Stretch(float inset = 0f) => Stretch(inset, inset, inset, inset);

    public UiRect Stretch(float left, float top, float right, float bottom)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, top);
        OffsetMax = new Vector2(-right, -bottom);
        return this;
    }

    /// <summary>
    /// Pins the rectangle to one anchor point with a fixed size. The pivot defaults to the anchor, so
    /// <c>SetAnchored(new(1, 0), new(-20, 20), new(120, 60))</c> sits 20 pixels in from the top-right corner.
    /// </summary>
    public UiRect SetAnchored(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        Place(position, size);
        return this;
    }

    /// <summary>Spans the anchors' rectangle, less offsets; for rows and columns that stretch one way.</summary>
    public UiRect SetAnchors(Vector2 min, Vector2 max, Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        AnchorMin = min;
        AnchorMax = max;
        OffsetMin = offsetMin;
        OffsetMax = offsetMax;
        return this;
    }

    /// <summary>Adds a component to this object and returns it, for short scene-building chains.</summary>
    public T Add<T>() where T : Behaviour, new() => GameObject.AddComponent<T>();

    /// <summary>A new object named <paramref name="name"/> with a stretched <see cref="UiRect"/>, under the parent.</summary>
    public static UiRect Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, keepWorld: false);
        return go.AddComponent<UiRect>();
    }

    /// <summary>The rectangle for a parent rectangle and scale (window pixels per reference pixel).</summary>
    internal (Rect Rect, Vector2 Scale) Layout(Rect parent, Vector2 scale)
    {
        if (FillsWindow)
        {
            var window = ScreenSizeOf(GameObject);
            return (new Rect(0, 0, window.X, window.Y), scale);
        }
        var pMin = new Vector2(parent.X, parent.Y);
        var min = pMin + AnchorMin * parent.Size + OffsetMin * scale;
        var max = pMin + AnchorMax * parent.Size + OffsetMax * scale;
        var local = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        if (FitsParent) local *= FitInside(parent.Size, max - min);
        var shift = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y) * scale;
        var size = Vector2.Max(Vector2.Zero, max - min) * local;
        if (GrowWithText != Vector2.Zero && GameObject.Scene?.Runtime.Ui.TextScale is { } text)
            size *= Vector2.One + GrowWithText * (text - 1f);
        var pivot = Vector2.Lerp(min, max, Pivot) + shift;
        var topLeft = pivot - size * Pivot;
        return (new Rect(topLeft.X, topLeft.Y, MathF.Abs(size.X), MathF.Abs(size.Y)), scale * local);
    }

    /// <summary>The scale, at most 1, at which a box of <paramref name="size"/> fits inside <paramref name="room"/>.</summary>
    private static float FitInside(Vector2 room, Vector2 size) =>
        MathF.Min(1f, MathF.Min(size.X > 0 ? room.X / size.X : 1f, size.Y > 0 ? room.Y / size.Y : 1f));

    /// <summary>Layout of any object of a widget tree, walking up to its canvas (or the window).</summary>
    internal static (Rect Rect, Vector2 Scale) Resolve(Transform t)
    {
        if (t.GameObject.GetComponent<Canvas>() is { } canvas) return CanvasLayout(canvas);
        var parent = t.Parent is null ? WindowLayout(t.GameObject) : Resolve(t.Parent);
        return t.GameObject.GetComponent<UiRect>() is { } r ? r.Layout(parent.Rect, parent.Scale) : parent;
    }

    internal static (Rect Rect, Vector2 Scale) CanvasLayout(Canvas canvas)
    {
        var size = ScreenSizeOf(canvas.GameObject);
        return (new Rect(0, 0, size.X, size.Y), new Vector2(canvas.ScaleFactor));
    }

    internal static Vector2 ScreenSizeOf(GameObject go) =>
        go.Scene?.Runtime.Device is { } d ? new Vector2(d.ScreenWidth, d.ScreenHeight) : new Vector2(DefaultWidth, DefaultHeight);

    private static (Rect Rect, Vector2 Scale) WindowLayout(GameObject go)
    {
        var size = ScreenSizeOf(go);
        return (new Rect(0, 0, size.X, size.Y), new Vector2(Canvas.Fit(size, Canvas.DefaultReferenceWidth, Canvas.DefaultReferenceHeight)));
    }

    private void Place(Vector2 position, Vector2 size)
    {
        OffsetMin = position - size * Pivot;
        OffsetMax = position + size * (Vector2.One - Pivot);
    }
}
