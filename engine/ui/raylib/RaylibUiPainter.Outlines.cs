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
    /// <summary>Grown atlases being worked out on a worker: the first frames draw the plain outline meanwhile.</summary>
    private readonly Dictionary<(bool Bold, int Radius), Task<GreyAlpha>> _growing = new();
    /// <summary>Each face's atlas, read back once for all its outline widths.</summary>
    private readonly Dictionary<bool, GreyAlpha> _atlases = new();

    /// <summary>An atlas image in grey-and-alpha bytes.</summary>
    private sealed record GreyAlpha(int Width, int Height, byte[] Data);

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
            StartGrowing(font, bold, radius);
            return null;
        }
        if (!growing.IsCompleted) return null;
        _growing.Remove(key);
        // Once both faces have every width the read-back pixels are of no more use.
        if (_growing.Count == 0 && _outlines.Count + 1 == 2 * OutlineRadii.Length) _atlases.Clear();
        outline = font;
        outline.Texture = Upload(growing.Result);
        _outlines[key] = outline;
        return outline;
    }

    /// <summary>Grows the face's atlas on a worker; apart from <see cref="OutlineFont"/> so that its closure is only
    /// allocated when a worker starts, not on every outlined text.</summary>
    private void StartGrowing(Font font, bool bold, int radius)
    {
        if (!_atlases.TryGetValue(bold, out var atlas)) _atlases[bold] = atlas = ReadAtlas(font.Texture);
        _growing[(bold, radius)] = Task.Run(() => Grow(atlas, radius));
    }

    /// <summary>The atlas pixels, read back from the GPU (on the thread that owns the window).</summary>
    private static GreyAlpha ReadAtlas(Texture2D atlas)
    {
        var image = Raylib.LoadImageFromTexture(atlas);
        try
        {
            // Font atlases are grey-and-alpha; anything else goes through the library's conversion.
            if (image.Format != PixelFormat.UncompressedGrayAlpha) Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
            unsafe
            {
                return new GreyAlpha(image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 2).ToArray());
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Every glyph's coverage grown by <paramref name="radius"/> pixels, in white; safe on any thread.</summary>
    private static GreyAlpha Grow(GreyAlpha atlas, int radius)
    {
        var (w, h) = (atlas.Width, atlas.Height);
        var alpha = new byte[w * h];
        for (var i = 0; i < alpha.Length; i++) alpha[i] = atlas.Data[i * 2 + 1];

        // A square kernel, separable: rows, then columns, each as a running maximum of shifted copies.
        var grown = new byte[w * h];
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

        var data = new byte[w * h * 2];
        for (var i = 0; i < grown.Length; i++)
        {
            data[i * 2] = 255;
            data[i * 2 + 1] = grown[i];
        }
        return new GreyAlpha(w, h, data);
    }

    private static Texture2D Upload(GreyAlpha atlas)
    {
        Texture2D texture;
        unsafe
        {
            fixed (byte* bytes = atlas.Data)
            {
                var image = new RlImage { Data = bytes, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                texture = Raylib.LoadTextureFromImage(image);
            }
        }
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
        _growing.Clear();
        _atlases.Clear();
        foreach (var font in _outlines.Values) Raylib.UnloadTexture(font.Texture);
        _outlines.Clear();
    }
}
