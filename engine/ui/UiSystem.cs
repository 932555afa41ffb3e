using System.Numerics;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Engine.Ui;

/// <summary>Lays out, hit-tests and draws the interface widgets of the live scene.</summary>
/// <remarks>
/// Layout is recomputed on every pass from the window size, so it follows resizes at once. Order: canvases by
/// <see cref="Canvas.SortOrder"/> (ties in scene order), then each tree depth first, an object's widgets before
/// its children. Later is on top: it draws last and is hit first. A frame lays out once: with a window the
/// pointer of a frame is routed through the layout drawn in the frame before (what the player saw); headless, or
/// when nothing was drawn, it lays out afresh. <see cref="Raycast(Vector2)"/> and <see cref="Click"/> always lay out afresh.
/// </remarks>
public sealed partial class UiSystem
{
    private readonly Runtime _runtime;
    private readonly List<UiNode> _nodes = new();
    private readonly List<Canvas> _canvases = new();
    /// <summary>The frame whose drawing last laid out <see cref="_nodes"/>; −1 when a later pass replaced them.</summary>
    private int _drawnFrame = -1;

    private static readonly Comparison<Canvas> BySortOrderThenSceneOrder = static (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.EntryOrder.CompareTo(b.EntryOrder);

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>How much larger than laid out text is drawn: the player's text size.</summary>
    /// <remarks>Labels grow into the room their rectangles give and shrink back to fit where there is none, so a
    /// larger size never spills text out of its place; layouts leave room where small text must grow.</remarks>
    public float TextScale => _runtime.Device.Display.TextSize / 100f;

    /// <summary>Draws every active canvas, lowest sort order first.</summary>
    /// <param name="painter">Where the widgets draw.</param>
    /// <param name="scenes">Draws the cameras of <see cref="SceneView"/> widgets in their place; without one they show nothing.</param>
    public void Draw(IUiPainter painter, SceneRenderer? scenes = null)
    {
        var nodes = LayoutPass();
        _drawnFrame = _runtime.Time.FrameCount;
        Rect? clip = null;
        foreach (var node in nodes)
        {
            if (node.Clip != clip)
            {
                if (clip is not null) painter.PopClip();
                if (node.Clip is { } c) painter.PushClip(c);
                clip = node.Clip;
            }
            if (node.Widget is SceneView { Camera: { } camera }) scenes?.RenderView(_runtime, camera, node.Rect);
            else node.Widget.Paint(painter, node.Rect, node.Scale);
        }
        if (clip is not null) painter.PopClip();
        PaintFocusRing(painter, nodes);
    }

    /// <summary>The topmost raycast target under <paramref name="position"/> (window pixels), or null.</summary>
    public Widget? Raycast(Vector2 position) => Raycast(LayoutPass(), position);

    /// <summary>Every active widget in draw order with its layout, laid out afresh; a copy, for layout checks.</summary>
    internal IReadOnlyList<UiNode> LayOut() => [.. LayoutPass()];

    /// <summary>The layout the pointer of this frame goes through: the one drawn last frame, if any.</summary>
    private List<UiNode> PointerLayout() =>
        _drawnFrame >= 0 && _drawnFrame == _runtime.Time.FrameCount - 1 ? _nodes : LayoutPass();

    private static Widget? Raycast(List<UiNode> nodes, Vector2 position)
    {
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            var n = nodes[i];
            // A layout kept from the last frame may hold widgets that went away at its end.
            if (!n.Widget.EnabledApplied) continue;
            if (n.Widget.RaycastTarget && n.Rect.Contains(position) && (n.Clip is not { } c || c.Contains(position)))
                return n.Widget;
        }
        return null;
    }

    /// <summary>Every active widget in draw order, with its layout; reuses one list.</summary>
    private List<UiNode> LayoutPass()
    {
        _drawnFrame = -1;
        _nodes.Clear();
        _canvases.Clear();
        foreach (var c in _runtime.Scene.Live<Canvas>())
            if (!HasCanvasAbove(c.Transform)) _canvases.Add(c);
        // List.Sort is not stable: the scene order breaks ties.
        _canvases.Sort(BySortOrderThenSceneOrder);
        foreach (var canvas in _canvases)
        {
            var (rect, scale) = UiRect.CanvasLayout(canvas);
            Visit(canvas.Transform, rect, scale, null);
        }
        return _nodes;
    }

    private void Visit(Transform t, Rect parent, Vector2 parentScale, Rect? clip)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var (rect, scale) = (parent, parentScale);
        UiRect? layout = null;
        if (go.GetComponent<Canvas>() is { } canvas) (rect, scale) = UiRect.CanvasLayout(canvas);
        else if ((layout = go.GetComponent<UiRect>()) is not null) (rect, scale) = layout.Layout(parent, parentScale);

        var behaviours = go.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is Widget { EnabledApplied: true } w) _nodes.Add(new UiNode(w, rect, scale.Y, clip));

        var childClip = layout is { ClipChildren: true } ? Intersect(clip, rect) : clip;
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], rect, scale, childClip);
    }

    private static bool HasCanvasAbove(Transform t)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<Canvas>() is not null) return true;
        return false;
    }

    private static Rect Intersect(Rect? outer, Rect r)
    {
        if (outer is not { } o) return r;
        var min = Vector2.Max(new Vector2(o.X, o.Y), new Vector2(r.X, r.Y));
        var max = Vector2.Min(new Vector2(o.Right, o.Bottom), new Vector2(r.Right, r.Bottom));
        return Rect.FromMinMax(min, Vector2.Max(min, max));
    }
}
