using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Scenes;

namespace Plinkaro.Tests.Game.Scenes;

/// <summary>
/// Lays out whatever the current scene shows and lists what does not fit: widgets out of the window, widgets in the
/// banner's strip, controls that overlap, text that runs into other text or into a control, text that does not fit
/// its box even shrunk, lines of two texts that touch, and at 1280x800 text drawn smaller than <see cref="SmallestText"/> pixels times the text size
/// or small text that does not grow with the text size.
/// </summary>
/// <remarks>
/// <para>It walks the canvases of the scene's shown roots (the services that survive scene loads draw the strip
/// and the banner themselves): first as they stand, then once for every hidden object that holds widgets, shown
/// alone (with the hidden objects above it). So a panel, a face or a notice added to a screen later is covered without naming it.</para>
/// <para>Shown objects with exactly the rectangle of the one being shown are taken as its other face and hidden
/// meanwhile: two things that take turns in one place share one rectangle (the sound switch's faces, a card's
/// buy and select groups). What lies under a full-window shade that takes the pointer is out of reach and out
/// of sight, so only the shade's own contents are checked against each other.</para>
/// </remarks>
internal static class ScreenAudit
{
    private const float Slack = 0.5f;
    /// <summary>The smallest line height, in pixels, that text may be drawn at on a 1280x800 handheld at text size 100 %.</summary>
    public const float SmallestText = 12f;
    /// <summary>Text drawn under this many pixels at 1280x800 and 100 % must grow at least a third as much as the text size asks
    /// (a lone symbol, a star or an arrow, is a picture rather than text to read).</summary>
    public const float SmallText = 28f;
    /// <summary>The least gap between the lines of two texts stacked one over the other, as a share of the smaller line's height.</summary>
    public const float RowGap = 0.25f;
    /// <summary>The tallest empty band across a card, as a share of its height: more, and the card is not sized to its content.</summary>
    public const float EmptyBand = 0.15f;

    /// <summary>What does not fit at the runtime's current screen size; <paramref name="strip"/> is the banner's reserved strip, if any.</summary>
    /// <param name="drawn">At 1280x800, the line heights of texts at 100 %, kept by a pass at 100 % for later passes at larger text sizes.</param>
    public static IEnumerable<string> Faults(Runtime runtime, Rect? strip, Dictionary<(string State, Label Label), float>? drawn = null)
    {
        // A hidden root is a screen that is not up (the menu during a run): it is looked at when it is.
        var roots = runtime.Scene.Roots.Where(r => r.Name != GameServices.RootName && !r.IsDestroyed && r.ActiveSelf).ToList();
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        Check(runtime, roots, strip, "as built", faults, drawn);
        foreach (var hidden in HiddenWithWidgets(roots))
        {
            var before = roots.SelectMany(Tree).ToDictionary(g => g, g => g.ActiveSelf);
            for (var t = hidden.Transform; t is not null; t = t.Parent)
                if (!t.GameObject.ActiveSelf) t.GameObject.SetActive(true);
            // What first shows sets itself up before the frame it is drawn in (a shop picks the face of its offer),
            // once: that set-up stays when the rest is put back.
            var shown = roots.SelectMany(Tree).ToDictionary(g => g, g => g.ActiveSelf);
            runtime.Scene.RunStart();
            foreach (var (go, active) in shown) if (go.ActiveSelf != active) before[go] = go.ActiveSelf;
            var place = UiRect.Resolve(hidden.Transform).Rect;
            if (!IsWindow(place, runtime))
                foreach (var other in roots.SelectMany(Tree).Where(g => g.ActiveInHierarchy && g.GetComponent<UiRect>() is not null && !Related(g, hidden)).ToList())
                    if (Same(UiRect.Resolve(other.Transform).Rect, place)) other.SetActive(false);
            Check(runtime, roots, strip, "with " + hidden.Name + " shown", faults, drawn);
            foreach (var (go, active) in before) if (go.ActiveSelf != active) go.SetActive(active);
        }
        return faults;
    }

    private static void Check(Runtime runtime, List<GameObject> roots, Rect? strip, string state, SortedSet<string> faults,
        Dictionary<(string, Label), float>? drawn)
    {
        var (w, h) = (runtime.Device.ScreenWidth, runtime.Device.ScreenHeight);
        // A label without text draws nothing (a kit button always has one, for a caption it may not use).
        var nodes = runtime.Ui.LayOut().Where(n => roots.Contains(Root(n.Widget.GameObject)) && n.Rect.Width > 0 && n.Rect.Height > 0
            && n.Widget is not Label { Text.Length: 0 }).ToList();
        var textSize = runtime.Device.Display.TextSize;
        void Fault(string what) => faults.Add(string.Format(CultureInfo.InvariantCulture, "{0}x{1}, text {2} %, strip {3}, {4}: {5}",
            w, h, textSize, strip is null ? "free" : "reserved", state, what));

        for (var i = 0; i < nodes.Count; i++)
        {
            var (widget, r) = (nodes[i].Widget, Visible(nodes[i]));
            if (r.X < -Slack || r.Y < -Slack || r.Right > w + Slack || r.Bottom > h + Slack) Fault($"{Name(widget)} leaves the window ({Show(r)})");
            if (strip is { } s && !IsWindow(r, runtime) && Overlap(r, s)) Fault($"{Name(widget)} enters the banner's strip ({Show(r)})");
        }

        var lines = CheckText(nodes, runtime, Fault, drawn, (strip is null ? "free " : "reserved ") + state);

        var shown = nodes.Where((n, i) => !Covered(nodes, i, runtime, strip)).ToList();
        for (var i = 0; i < shown.Count; i++)
        for (var j = i + 1; j < shown.Count; j++)
        {
            var (a, b) = (shown[i].Widget, shown[j].Widget);
            if (Related(a.GameObject, b.GameObject)) continue;
            if (a is Label la && b is Label lb && Touching(lines[la], lines[lb]) is { } gap)
                Fault(string.Format(CultureInfo.InvariantCulture, "texts {0} and {1} touch: {2:0.#} px between their lines", Name(a), Name(b), gap));
            if (!Overlap(Visible(shown[i]), Visible(shown[j]))) continue;
            if (TakesInput(a) && TakesInput(b)) Fault($"controls {Name(a)} and {Name(b)} overlap");
            else if (TakesInput(a) && Blocks(b) && !IsScreen(Visible(shown[j]), runtime, strip)) Fault($"{Name(b)} covers control {Name(a)}");
            else if (a is Label && b is Label) Fault($"texts {Name(a)} and {Name(b)} overlap");
            else if (a is Label && TakesInput(b) || b is Label && TakesInput(a)) Fault($"text {Name(a is Label ? a : b)} runs into control {Name(a is Label ? b : a)}");
        }
    }

    /// <summary>
    /// The cards of <paramref name="panel"/> as laid out now (images holding other widgets, short of the whole window)
    /// with a band across them taller than <see cref="EmptyBand"/> of their height that nothing they hold reaches into:
    /// a card not sized to its content.
    /// </summary>
    public static IEnumerable<string> EmptyBands(Runtime runtime, GameObject panel)
    {
        var nodes = runtime.Ui.LayOut().Where(n => n.Rect.Width > 0 && n.Rect.Height > 0 && n.Widget is not Label { Text.Length: 0 }
            && Related(panel, n.Widget.GameObject)).ToList();
        foreach (var card in nodes.Where(n => n.Widget is Image && !IsWindow(n.Rect, runtime)))
        {
            var held = nodes.Where(n => IsAncestor(card.Widget.GameObject, n.Widget.GameObject)).Select(Visible)
                .Where(r => r.Bottom > card.Rect.Y && r.Y < card.Rect.Bottom).OrderBy(r => r.Y).ToList();
            if (held.Count < 2) continue;
            var reached = card.Rect.Y;
            foreach (var r in held.Append(new Rect(card.Rect.X, card.Rect.Bottom, card.Rect.Width, 0)))
            {
                if (r.Y - reached > EmptyBand * card.Rect.Height)
                    yield return $"{runtime.Device.ScreenWidth}x{runtime.Device.ScreenHeight}, text {runtime.Device.Display.TextSize} %: {Name(card.Widget)} "
                        + $"has an empty band {Show(new Rect(card.Rect.X, reached, card.Rect.Width, r.Y - reached))} across it";
                reached = MathF.Max(reached, r.Bottom);
            }
        }
    }

    /// <summary>
    /// The gap between the nearest lines of two texts stacked one over the other, when it is under
    /// <see cref="RowGap"/> of a line: a wrapped line that runs up to the next row reads as part of it.
    /// </summary>
    private static float? Touching(List<(string Text, Rect Box, float Size)> upper, List<(string Text, Rect Box, float Size)> lower)
    {
        // Single lines read apart, and so do texts of clearly different sizes (a title over its message); a wrapped
        // line running on into the next row of its kind does not.
        if (upper.Count < 2 && lower.Count < 2) return null;
        foreach (var (_, a, sa) in upper)
        foreach (var (_, b, sb) in lower)
        {
            if (MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) <= Slack || MathF.Max(sa, sb) > 1.2f * MathF.Min(sa, sb)) continue;
            var gap = MathF.Max(b.Y - a.Bottom, a.Y - b.Bottom);
            if (gap >= -Slack && gap < RowGap * MathF.Min(sa, sb)) return gap;
        }
        return null;
    }

    /// <summary>Draws every label as the window would and looks at each line: inside its box, and tall enough.</summary>
    /// <returns>The lines drawn, per label.</returns>
    private static Dictionary<Label, List<(string Text, Rect Box, float Size)>> CheckText(List<UiNode> nodes, Runtime runtime, Action<string> fault, Dictionary<(string, Label), float>? drawn, string state)
    {
        var (w, h) = (runtime.Device.ScreenWidth, runtime.Device.ScreenHeight);
        var handheld = w == 1280 && h == 800;
        var textScale = runtime.Ui.TextScale;
        var smallest = handheld ? SmallestText * textScale : 0f;
        var painter = new TextMeasuringPainter(new(w, h));
        var all = new Dictionary<Label, List<(string Text, Rect Box, float Size)>>();
        foreach (var node in nodes)
        {
            if (node.Widget is not Label label) continue;
            painter.Lines.Clear();
            painter.Ink = label.Color;
            label.Paint(painter, node.Rect, node.Scale);
            all[label] = painter.Lines.ToList();
            var box = Visible(node);
            foreach (var (text, line, size) in painter.Lines)
            {
                if (line.X < box.X - Slack || line.Y < box.Y - Slack || line.Right > box.Right + Slack || line.Bottom > box.Bottom + Slack)
                    fault($"text {Name(label)} does not fit its box: '{text}' is {Show(line)} in {Show(box)}");
                if (size < smallest - 0.01f)
                    fault(string.Format(CultureInfo.InvariantCulture, "text {0} is drawn {1:0.#} px tall, under {2:0.#}: '{3}'", Name(label), size, smallest, text));
            }
            if (!handheld || drawn is null || painter.Lines.Count == 0) continue;
            // Per reference pixel, so a label caught mid-animation (popping in at a smaller scale) compares alike.
            var first = painter.Lines[0].Size / node.Scale;
            if (textScale <= 1f) drawn[(state, label)] = first;
            else if (drawn.TryGetValue((state, label), out var before) && before < SmallText && label.Text.Any(char.IsLetterOrDigit)
                && first < before * (1f + (textScale - 1f) / 3f) - 0.05f)
                fault(string.Format(CultureInfo.InvariantCulture, "text {0} hardly grows: {1:0.#} at 100 %, {2:0.#} here: '{3}'",
                    Name(label), before, first, painter.Lines[0].Text));
        }
        return all;
    }

    /// <summary>Behind a later widget that takes the pointer over the whole screen (a modal shade), and not inside it.</summary>
    private static bool Covered(List<UiNode> nodes, int index, Runtime runtime, Rect? strip)
    {
        for (var j = index + 1; j < nodes.Count; j++)
            if (Blocks(nodes[j].Widget) && IsScreen(nodes[j].Rect, runtime, strip) && !IsAncestor(nodes[index].Widget.GameObject, nodes[j].Widget.GameObject))
                return true;
        return false;
    }

    private static bool Blocks(Widget w) => w.RaycastTarget && w.CountsAsUi;

    /// <summary>Takes the pointer and answers it: a button, a slider, a pedal, the stunt joystick's knob.</summary>
    private static bool TakesInput(Widget w) =>
        w.RaycastTarget && w.CountsAsUi && w.GameObject.Behaviours.Any(b => b is IPointerDownHandler or IPointerClickHandler or IDragHandler);

    private static IEnumerable<GameObject> HiddenWithWidgets(List<GameObject> roots) =>
        roots.SelectMany(Tree).Where(g => !g.ActiveSelf && g.GetComponentsInChildren<Widget>(includeInactive: true).Any()).ToList();

    private static IEnumerable<GameObject> Tree(GameObject root)
    {
        yield return root;
        foreach (var child in root.Transform.Children.ToList())
        foreach (var g in Tree(child.GameObject)) yield return g;
    }

    private static GameObject Root(GameObject g)
    {
        var t = g.Transform;
        while (t.Parent is not null) t = t.Parent;
        return t.GameObject;
    }

    private static bool Related(GameObject a, GameObject b) => a == b || IsAncestor(a, b) || IsAncestor(b, a);

    private static bool IsAncestor(GameObject ancestor, GameObject of)
    {
        for (var t = of.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject == ancestor) return true;
        return false;
    }

    private static Rect Visible(UiNode n)
    {
        if (n.Clip is not { } c) return n.Rect;
        var min = System.Numerics.Vector2.Max(new(c.X, c.Y), new(n.Rect.X, n.Rect.Y));
        var max = System.Numerics.Vector2.Min(new(c.Right, c.Bottom), new(n.Rect.Right, n.Rect.Bottom));
        return Rect.FromMinMax(min, System.Numerics.Vector2.Max(min, max));
    }

    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > Slack && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y) > Slack;

    private static bool Same(Rect a, Rect b) =>
        MathF.Abs(a.X - b.X) < Slack && MathF.Abs(a.Y - b.Y) < Slack && MathF.Abs(a.Width - b.Width) < Slack && MathF.Abs(a.Height - b.Height) < Slack;

    /// <summary>The whole window, or all of it below the reserved strip.</summary>
    private static bool IsScreen(Rect r, Runtime runtime, Rect? strip) =>
        r.X <= Slack && r.Y <= (strip?.Bottom ?? 0f) + Slack && r.Right >= runtime.Device.ScreenWidth - Slack && r.Bottom >= runtime.Device.ScreenHeight - Slack;

    private static bool IsWindow(Rect r, Runtime runtime) =>
        r.X <= Slack && r.Y <= Slack && r.Right >= runtime.Device.ScreenWidth - Slack && r.Bottom >= runtime.Device.ScreenHeight - Slack;

    /// <summary>The object and its parent: an object's image and button are one control, reported once.</summary>
    private static string Name(Widget w) => w.Transform.Parent is { } p ? $"'{p.GameObject.Name}/{w.GameObject.Name}'" : $"'{w.GameObject.Name}'";

    private static string Show(Rect r) => string.Format(CultureInfo.InvariantCulture, "{0:0},{1:0} {2:0}x{3:0}", r.X, r.Y, r.Width, r.Height);
}
