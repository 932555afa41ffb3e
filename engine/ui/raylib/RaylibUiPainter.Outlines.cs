using System.Numerics;
using Raylib_cs;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Engine.Ui;

public sealed partial class RaylibUiPainter
{
    /// <summary>Outline widths baked into glyph atlases, in atlas pixels of the <see cref="FontLoadSize"/> font.</summary>
    private static readonly int[] OutlineRadii = [2, 4];

    private readonly Dictionary<(bool Bold, int Radius), Font> _outlines = new();
    /// <summary>Grown atlases being worked out on a worker: the first frames draw the plain outline meanwhile.</summary>
    private readonly Dictionary<(bool Bold, int Radius), Task<AtlasCoverage>> _growing = new();
    /// <summary>Each face's atlas in memory, kept until every outline width has been grown from it.</summary>
    private readonly Dictionary<bool, AtlasCoverage> _atlases = new();
    /// <summary>One atlas grows at a time: a grown atlas and its working copy are the only ones in memory at once.</summary>
    private static readonly Lock OneGrowing = new();

    /// <summary>
    /// Draws the outline from a copy of the font whose glyphs were grown by the outline width once (the glyph
    /// padding of the atlas leaves room for it), then the text on top: two passes instead of nine. The outline is
    /// as wide as the nearest baked width, scaled with the text. The grown atlas is made on a worker on first
    /// use; until it is there, the plain outline is drawn.
    /// </summary>
    public void DrawTextOutlined(string text, Vector2 position, float size, Color color, Color outlineColor, float outlineWidth, bool bold = false)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return;
        var font = FontFor(text, bold);
        if (_ownsFonts && outlineColor.A > 0 && outlineWidth > 0)
        {
            var wanted = outlineWidth / size * FontLoadSize;
            var radius = OutlineRadii[0];
            foreach (var r in OutlineRadii)
                if (MathF.Abs(r - wanted) < MathF.Abs(radius - wanted)) radius = r;
            radius = Math.Min(radius, font.GlyphPadding);
            if (radius > 0 && OutlineFont(font, bold || IsNumber(text), radius) is { } outline)
            {
                DrawTextIn(outline, text, position, size, ToRl(outlineColor));
                DrawTextIn(font, text, position, size, ToRl(color));
                return;
            }
        }
        TextOutline.DrawAround(this, text, position, size, color, outlineColor, outlineWidth, bold);
    }

    /// <summary>The font with grown glyphs, or null while it is still being made.</summary>
    private Font? OutlineFont(Font font, bool bold, int radius)
    {
        var key = (bold, radius);
        if (_outlines.TryGetValue(key, out var outline)) return outline;
        if (!_growing.TryGetValue(key, out var growing))
        {
            StartGrowing(bold, radius);
            return null;
        }
        if (!growing.IsCompleted) return null;
        _growing.Remove(key);
        // Once both faces have every width their atlases in memory are of no more use.
        if (_growing.Count == 0 && _outlines.Count + 1 == 2 * OutlineRadii.Length) _atlases.Clear();
        outline = font;
        outline.Texture = growing.Result.Upload();
        _outlines[key] = outline;
        return outline;
    }

    /// <summary>Grows the face's atlas on a worker; apart from <see cref="OutlineFont"/> so that its closure is only
    /// allocated when a worker starts, not on every outlined text.</summary>
    private void StartGrowing(bool bold, int radius)
    {
        var atlas = _atlases[bold];
        _growing[(bold, radius)] = Task.Run(() =>
        {
            lock (OneGrowing) return atlas.Grown(radius);
        });
    }

    private void UnloadOutlines()
    {
        _growing.Clear();
        _atlases.Clear();
        foreach (var font in _outlines.Values) Raylib.UnloadTexture(font.Texture);
        _outlines.Clear();
    }
}
