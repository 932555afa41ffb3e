using System.Numerics;

namespace Plinkaro.Engine.Ui;

/// <summary>Text in a rectangle: aligned, optionally wrapped, shrunk to fit, with an outline or shadow.</summary>
/// <remarks>
/// <see cref="FontSize"/> is the line height in reference pixels at text size 100 % (see <see cref="UiSystem.TextScale"/>). With <see cref="ShrinkToFit"/> (the default)
/// text too large for its rectangle is drawn smaller, never below <see cref="MinFontScale"/> of its size, so
/// long translations stay inside their buttons. Lines break at "\n" and, with <see cref="Wrap"/>, between words.
/// Not a raycast target by default.
/// </remarks>
public sealed class Label : Widget
{
    private const int ShrinkSteps = 8;
    private readonly List<string> _lines = new();
    private readonly List<float> _widths = new();
    /// <summary>What the last fit was worked out for; the same inputs give the same lines, size and widths.</summary>
    private (IUiPainter? Painter, string Text, float Size, float Width, float Height, bool Bold, bool Wrap, bool Shrink, float Min) _fitFor;
    private float _fitSize;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 32f;
    public Color Color { get; set; } = new(0.12f, 0.14f, 0.2f);
    public TextAlign HorizontalAlign { get; set; } = TextAlign.Center;
    public TextAlign VerticalAlign { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }
    public bool Wrap { get; set; }
    public bool ShrinkToFit { get; set; } = true;
    public float MinFontScale { get; set; } = 0.4f;
    /// <summary>Outline width in reference pixels at <see cref="FontSize"/> (thinner when the text shrinks to fit); 0 draws none.</summary>
    public float Outline { get; set; }
    public Color OutlineColor { get; set; } = Color.Black.WithAlpha(0.6f);
    /// <summary>Drop-shadow offset in reference pixels (y down); zero draws none.</summary>
    public Vector2 ShadowOffset { get; set; }
    public Color ShadowColor { get; set; } = Color.Black.WithAlpha(0.35f);

    protected internal override void Paint(IUiPainter painter, Rect rect, float scale)
    {
        if (string.IsNullOrEmpty(Text) || Color.A <= 0f) return;
        var asked = FontSize * scale * TextScale;
        var (lines, widths, size) = Fit(painter, rect, asked);
        var lineHeight = size;
        var top = VerticalAlign switch
        {
            TextAlign.Start => rect.Y,
            TextAlign.End => rect.Bottom - lines.Count * lineHeight,
            _ => rect.Y + (rect.Height - lines.Count * lineHeight) / 2f,
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var width = widths[i];
            var x = HorizontalAlign switch
            {
                TextAlign.Start => rect.X,
                TextAlign.End => rect.Right - width,
                _ => rect.X + (rect.Width - width) / 2f,
            };
            DrawLine(painter, lines[i], new Vector2(x, top + i * lineHeight), size, asked);
        }
    }

    // Shadow and outline follow the size asked for (before shrinking to fit), so they grow with the text size.
    private void DrawLine(IUiPainter painter, string line, Vector2 at, float size, float asked)
    {
        var perReference = FontSize > 0f ? asked / FontSize : 0f;
        if (ShadowOffset != Vector2.Zero) painter.DrawText(line, at + ShadowOffset * perReference, size, ShadowColor, Bold);
        // The outline keeps its share of the glyphs when the text is shrunk to fit, or small text drowns in it.
        var fitted = asked > 0f ? size / asked : 1f;
        if (Outline > 0f) painter.DrawTextOutlined(line, at, size, Color, OutlineColor, Outline * perReference * fitted, Bold);
        else painter.DrawText(line, at, size, Color, Bold);
    }

    private float TextScale => GameObject.Scene?.Runtime.Ui.TextScale ?? 1f;

    /// <summary>The lines, their widths and the font size for this rectangle: measured once per change of text or size.</summary>
    private (List<string> Lines, List<float> Widths, float Size) Fit(IUiPainter painter, Rect rect, float size)
    {
        var key = (painter, Text, size, rect.Width, rect.Height, Bold, Wrap, ShrinkToFit, MinFontScale);
        if (_fitFor == key) return (_lines, _widths, _fitSize);
        var lines = Layout(painter, rect, ref size);
        _widths.Clear();
        foreach (var line in lines) _widths.Add(painter.MeasureText(line, size, Bold).X);
        _fitFor = key;
        _fitSize = size;
        return (lines, _widths, size);
    }

    /// <summary>Breaks the text into lines, shrinking the size until they fit when asked to.</summary>
    private List<string> Layout(IUiPainter painter, Rect rect, ref float size)
    {
        var min = size * MinFontScale;
        var lines = Break(painter, rect.Width, size);
        for (var step = 0; ShrinkToFit && step < ShrinkSteps && size > min; step++)
        {
            var widest = 0f;
            foreach (var l in lines) widest = MathF.Max(widest, painter.MeasureText(l, size, Bold).X);
            var height = lines.Count * size;
            var k = MathF.Min(rect.Width / MathF.Max(widest, 1e-3f), rect.Height / MathF.Max(height, 1e-3f));
            if (k >= 1f) break;
            size = MathF.Max(min, size * (Wrap ? MathF.Max(k, 0.9f) : k));
            lines = Break(painter, rect.Width, size);
        }
        return lines;
    }

    /// <summary>Fills the reused line list (so drawing a label each frame allocates nothing for one line).</summary>
    private List<string> Break(IUiPainter painter, float width, float size)
    {
        var lines = _lines;
        lines.Clear();
        if (!Wrap && !Text.Contains('\n'))
        {
            lines.Add(Text);
            return lines;
        }
        foreach (var paragraph in Text.Split('\n'))
        {
            if (!Wrap)
            {
                lines.Add(paragraph);
                continue;
            }
            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && painter.MeasureText(candidate, size, Bold).X > width)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = candidate;
            }
            lines.Add(current);
        }
        return lines;
    }
}
