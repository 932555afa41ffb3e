using System.Numerics;
using Raylib_cs;
using Plinkaro.Engine.Rendering;
using RlImage = Raylib_cs.Image;

namespace Plinkaro.Engine.Ui;

public sealed partial class RaylibUiPainter
{
    /// <summary>Outline widths baked into glyph atlases, in atlas pixels of the <see cref="FontLoadSize"/> font.</summary>
    private static readonly int[] OutlineRadii = [2, 4];

    private readonly Dictionary<(bool Bold, int Radius), Font> _outlines = new();

    /// <summary>
    /// Draws the outline from a copy of the font whose glyphs were grown by the outline width once (the glyph
    /// padding of the atlas leaves room for it), then the text on top: two passes instead of nine. The outline is
    /// as wide as the nearest baked width, scaled with the text.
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
            if (radius > 0)
            {
                Raylib.DrawTextEx(OutlineFont(font, bold || IsNumber(text), radius), text, position, size, Spacing(size), ToRl(outlineColor));
                Raylib.DrawTextEx(font, text, position, size, Spacing(size), ToRl(color));
                return;
            }
        }
        TextOutline.DrawAround(this, text, position, size, color, outlineColor, outlineWidth, bold);
    }

    private Font OutlineFont(Font font, bool bold, int radius)
    {
        if (_outlines.TryGetValue((bold, radius), out var outline)) return outline;
        outline = font;
        outline.Texture = GrownAtlas(font.Texture, radius);
        _outlines[(bold, radius)] = outline;
        return outline;
    }

    /// <summary>The atlas with every glyph's coverage grown by <paramref name="radius"/> pixels, in white.</summary>
    private static Texture2D GrownAtlas(Texture2D atlas, int radius)
    {
        var image = Raylib.LoadImageFromTexture(atlas);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var (w, h) = (image.Width, image.Height);
        var alpha = new byte[w * h];
        var grown = new byte[w * h];
        unsafe
        {
            var pixels = new Span<byte>(image.Data, w * h * 4);
            for (var i = 0; i < alpha.Length; i++) alpha[i] = pixels[i * 4 + 3];
            // A square kernel, separable: rows, then columns, each as a running maximum of shifted copies.
            for (var y = 0; y < h; y++)
            {
                var row = alpha.AsSpan(y * w, w);
                var output = grown.AsSpan(y * w, w);
                row.CopyTo(output);
                for (var d = 1; d <= radius; d++)
                {
                    Max(output[d..], row[..^d]);
                    Max(output[..^d], row[d..]);
                }
            }
            grown.CopyTo(alpha, 0);
            for (var d = 1; d <= radius; d++)
            {
                var shift = d * w;
                Max(grown.AsSpan(shift), alpha.AsSpan(0, alpha.Length - shift));
                Max(grown.AsSpan(0, grown.Length - shift), alpha.AsSpan(shift));
            }
            for (var i = 0; i < grown.Length; i++)
            {
                pixels[i * 4] = pixels[i * 4 + 1] = pixels[i * 4 + 2] = 255;
                pixels[i * 4 + 3] = grown[i];
            }
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary><paramref name="into"/>[i] = max(<paramref name="into"/>[i], <paramref name="other"/>[i]), a vector at a time.</summary>
    private static void Max(Span<byte> into, ReadOnlySpan<byte> other)
    {
        var i = 0;
        for (; i + Vector<byte>.Count <= into.Length; i += Vector<byte>.Count)
            Vector.Max(new Vector<byte>(into[i..]), new Vector<byte>(other[i..])).CopyTo(into[i..]);
        for (; i < into.Length; i++) into[i] = Math.Max(into[i], other[i]);
    }

    private void UnloadOutlines()
    {
        foreach (var font in _outlines.Values) Raylib.UnloadTexture(font.Texture);
        _outlines.Clear();
    }
}
