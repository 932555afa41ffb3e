using Raylib_cs;

namespace Plinkaro.Engine.Ui;

/// <summary>
/// A TTF face turned into glyphs and an atlas in memory: all of a raylib font but its texture. Rasterizing
/// needs no window, so it runs on a worker while the window opens; <see cref="ToFont"/> then uploads the atlas.
/// </summary>
/// <remarks>Built as raylib builds a font from memory (same glyph padding and packing), so text looks the same.
/// The glyphs keep no images of their own: text is drawn from the atlas and the glyph rectangles alone.
/// Disposing frees whatever <see cref="ToFont"/> has not handed over.</remarks>
internal sealed unsafe class FontRaster : IDisposable
{
    // raylib's padding around each glyph of a TTF atlas.
    private const int GlyphPadding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private readonly int _count;
    private readonly int _size;

    private FontRaster(GlyphInfo* glyphs, Rectangle* recs, AtlasCoverage atlas, int count, int size)
    {
        _glyphs = glyphs;
        _recs = recs;
        Atlas = atlas;
        _count = count;
        _size = size;
    }

    /// <summary>The face in <paramref name="path"/> at <paramref name="size"/> pixels; null when the file cannot be read or is no font.</summary>
    public static FontRaster? Load(string path, int size, int[] codepoints)
    {
        var glyphs = ReadGlyphs(path, size, codepoints);
        if (glyphs == null) return null;
        Rectangle* recs;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var atlas = AtlasCoverage.Of(image);
        Raylib.UnloadImage(image);
        return new FontRaster(glyphs, recs, atlas, codepoints.Length, size);
    }

    /// <summary>
    /// The glyphs of <paramref name="codepoints"/>, in that order, of the face in <paramref name="path"/> at
    /// <paramref name="size"/> pixels, each with its image; null when the file cannot be read or is no font. The caller
    /// frees them (<c>Raylib.UnloadFontData</c>).
    /// </summary>
    public static GlyphInfo* ReadGlyphs(string path, int size, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
            return Raylib.LoadFontData(file, data.Length, size, wanted, codepoints.Length, FontType.Default);
    }

    /// <summary>The atlas in memory; it stays after <see cref="ToFont"/> (the outlines are grown from it).</summary>
    public AtlasCoverage Atlas { get; }

    /// <summary>Uploads the atlas and hands the glyphs over: the font is the caller's to unload. Window open, main thread; once.</summary>
    public Font ToFont()
    {
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = GlyphPadding,
            Texture = Atlas.Upload(),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        _glyphs = null;
        _recs = null;
        return font;
    }

    public void Dispose()
    {
        if (_glyphs != null) Raylib.UnloadFontData(_glyphs, _count);
        if (_recs != null) Raylib.MemFree(_recs);
        _glyphs = null;
        _recs = null;
    }
}
