using System.Numerics;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Engine.Ui;

/// <summary>Lays out, hit-tests and draws the interface widgets of the live scene.</summary>
/// <remarks>
/// Layout is recomputed on every pass from the window size, so it follows resizes at once. Order: canvases by
/// <see cref="Canvas.SortOrder"/> (ties in scene order), then each tree depth first, an object's widgets before
/// its children. Later is on top: it draws last and is hit first.
/// </remarks>
public sealed partial class UiSystem
{
    private readonly Runtime _runtime;
    private readonly List<UiNode> _nodes = new();
    private readonly List<(Canvas Canvas, int Order)> _canvases = new();

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Draws every active canvas, lowest sort order first.</summary>
    /// <param name="painter">Where the widgets draw.</param>
    /// <param name="scenes">Draws the cameras of <see cref="SceneView"/> widgets in their place; without one they show nothing.</param>
    public void Draw(IUiPainter painter, SceneRenderer? scenes = null)
    {
        var nodes = LayoutPass();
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
    }

    /// <summary>The topmost raycast target under <paramref name="position"/> (window pixels), or null.</summary>
    public Widget? Raycast(Vector2 position) => Raycast(LayoutPass(), position);

    private static Widget? Raycast(List<UiNode> nodes, Vector2 position)
    {
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            var n = nodes[i];
            if (n.Widget.RaycastTarget && n.Rect.Contains(position) && (n.Clip is not { } c || c.Contains(position)))
                return n.Widget;
        }
        return null;
    }

    /// <summary>Every active widget in draw order, with its layout; reuses one list.</summary>
    private List<UiNode> LayoutPass()
    {
        _nodes.Clear();
        _canvases.Clear();
        var behaviours = _runtime.Scene.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is Canvas c && c.IsActiveAndEnabled && !HasCanvasAbove(c.Transform)) _canvases.Add((c, i));
        // List.Sort is not stable: the scene index breaks ties.
        _canvases.Sort(static (a, b) => a.Canvas.SortOrder != b.Canvas.SortOrder
            ? a.Canvas.SortOrder.CompareTo(b.Canvas.SortOrder)
            : a.Order.CompareTo(b.Order));
        foreach (var (canvas, _) in _canvases)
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
            if (behaviours[i] is Widget w && w.IsActiveAndEnabled) _nodes.Add(new UiNode(w, rect, scale.Y, clip));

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
