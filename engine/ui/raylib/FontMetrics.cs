using Raylib_cs;

namespace Plinkaro.Engine.Ui;

/// <summary>
/// How wide the window's text is, without a window: the advance widths of the faces <see cref="RaylibUiPainter"/>
/// draws with, summed as raylib measures text. For laying out headless exactly as the window does.
/// </summary>
/// <remarks>Without the font files the window draws raylib's own font, whose widths are not known here: text is then
/// taken as 0.6 of its size per character, about DejaVu Sans's average.</remarks>
internal sealed class FontMetrics
{
    private const float FallbackAdvance = 0.6f;
    private readonly Dictionary<int, float>? _regular;
    private readonly Dictionary<int, float>? _bold;

    private FontMetrics(Dictionary<int, float>? regular, Dictionary<int, float>? bold) => (_regular, _bold) = (regular, bold);

    /// <summary>Reads both faces once (a few milliseconds); thread-safe.</summary>
    public static FontMetrics Shared => Loaded.Value;

    private static readonly Lazy<FontMetrics> Loaded = new(() =>
    {
        var codepoints = RaylibUiPainter.Codepoints();
        var regular = Advances(Path.Combine(RaylibUiPainter.FontFolder, "DejaVuSans.ttf"), codepoints);
        var bold = Advances(Path.Combine(RaylibUiPainter.FontFolder, "DejaVuSans-Bold.ttf"), codepoints);
        return regular is null || bold is null ? new FontMetrics(null, null) : new FontMetrics(regular, bold);
    });

    /// <summary>The size of one line of <paramref name="text"/> at <paramref name="size"/> pixels, as the window draws it.</summary>
    public System.Numerics.Vector2 Measure(string text, float size, bool bold)
    {
        if (string.IsNullOrEmpty(text)) return new(0, size);
        var face = bold || RaylibUiPainter.IsNumber(text) ? _bold : _regular;
        if (face is null) return new(text.Length * size * FallbackAdvance, size);
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            // raylib draws a glyph it lacks as '?'.
            width += face.TryGetValue(codepoint, out var advance) ? advance : face['?'];
        }
        return new(width * size / RaylibUiPainter.FontLoadSize, size);
    }

    private static unsafe Dictionary<int, float>? Advances(string path, int[] codepoints)
    {
        var glyphs = FontRaster.ReadGlyphs(path, RaylibUiPainter.FontLoadSize, codepoints);
        if (glyphs == null) return null;
        var advances = new Dictionary<int, float>(codepoints.Length);
        for (var i = 0; i < codepoints.Length; i++)
        {
            var g = glyphs[i];
            // As raylib measures: the advance, or for a glyph without one its image's width and offset.
            advances[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width + g.OffsetX;
        }
        Raylib.UnloadFontData(glyphs, codepoints.Length);
        return advances;
    }
}
