using System.Numerics;
using Raylib_cs;
using Plinkaro.Engine.Rendering;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Plinkaro.Engine.Ui;

/// <summary>Draws the interface into the Raylib window. Create it after the window is open; dispose it before closing.</summary>
/// <remarks>
/// Text uses DejaVu Sans (and its bold face for <c>bold</c> text and for numbers) from the system font folder,
/// loaded large with the Latin letters of the shipped languages and common punctuation, filtered bilinearly so any size
/// stays smooth; without those files it uses Raylib's own font. Textures are uploaded on first use and again
/// when their <see cref="Texture.Version"/> changes. Clips nest by intersection.
/// </remarks>
public sealed partial class RaylibUiPainter : IUiPainter, IDisposable
{
    internal const string FontFolder = "/usr/share/fonts/truetype/dejavu/";
    internal const int FontLoadSize = 64;
    private const int CornerSegments = 8;

    private readonly Font _regular;
    private readonly Font _bold;
    private readonly bool _ownsFonts;
    private readonly Dictionary<Texture, (RlTexture Gpu, int Version)> _textures = new();
    private readonly Stack<Rect> _clips = new();
    private readonly Utf8Text _utf8 = new();

    public RaylibUiPainter() : this(Task.Run(RasterizeFonts))
    {
    }

    /// <param name="fonts">The faces from <see cref="RasterizeFonts"/>, started before the window opened; waited for
    /// here, and disposed.</param>
    internal RaylibUiPainter(Task<(FontRaster Regular, FontRaster Bold)?> fonts)
    {
        using var faces = new FaceOwner(fonts.Result);
        if (!Raylib.IsWindowReady()) return;
        if (faces.Pair is var (regular, bold))
        {
            _regular = regular.ToFont();
            _bold = bold.ToFont();
            _atlases[false] = regular.Atlas;
            _atlases[true] = bold.Atlas;
            _ownsFonts = true;
        }
        else _regular = _bold = Raylib.GetFontDefault();
    }

    /// <summary>
    /// Rasterizes DejaVu Sans and its bold face; null when either is missing or unreadable. Needs no window, so it
    /// may run on a worker while the window opens.
    /// </summary>
    internal static (FontRaster Regular, FontRaster Bold)? RasterizeFonts()
    {
        var codepoints = Codepoints();
        var regular = FontRaster.Load(Path.Combine(FontFolder, "DejaVuSans.ttf"), FontLoadSize, codepoints);
        var bold = regular is null ? null : FontRaster.Load(Path.Combine(FontFolder, "DejaVuSans-Bold.ttf"), FontLoadSize, codepoints);
        if (regular is not null && bold is not null) return (regular, bold);
        regular?.Dispose();
        return null;
    }

    public Vector2 ScreenSize => Raylib.IsWindowReady() ? new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) : Vector2.Zero;

    public void FillRect(Rect rect, Color color, float cornerRadius = 0f)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var roundness = Roundness(rect, cornerRadius);
        if (roundness <= 0f) Raylib.DrawRectangleRec(ToRl(rect), ToRl(color));
        else Raylib.DrawRectangleRounded(ToRl(rect), roundness, CornerSegments, ToRl(color));
    }

    public void StrokeRect(Rect rect, Color color, float thickness, float cornerRadius = 0f)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || thickness <= 0) return;
        var roundness = Roundness(rect, cornerRadius);
        if (roundness <= 0f) Raylib.DrawRectangleLinesEx(ToRl(rect), thickness, ToRl(color));
        else Raylib.DrawRectangleRoundedLinesEx(ToRl(rect), roundness, CornerSegments, thickness, ToRl(color));
    }

    public void FillCircle(Vector2 center, float radius, Color color) => Raylib.DrawCircleV(center, radius, ToRl(color));

    public void DrawTexture(Texture texture, Rect dest, Color tint, Rect? source = null)
    {
        var gpu = Upload(texture);
        var src = source ?? new Rect(0, 0, texture.Width, texture.Height);
        Raylib.DrawTexturePro(gpu, ToRl(src), ToRl(dest), Vector2.Zero, 0f, ToRl(tint));
    }

    public void DrawText(string text, Vector2 position, float size, Color color) =>
        DrawText(text, position, size, color, bold: false);

    public Vector2 MeasureText(string text, float size) => MeasureText(text, size, bold: false);

    public void DrawText(string text, Vector2 position, float size, Color color, bool bold)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return;
        DrawTextIn(FontFor(text, bold), text, position, size, ToRl(color));
    }

    private unsafe void DrawTextIn(Font font, string text, Vector2 position, float size, RlColor color)
    {
        fixed (byte* utf8 = _utf8.Encode(text)) Raylib.DrawTextEx(font, (sbyte*)utf8, position, size, Spacing(size), color);
    }

    private unsafe Vector2 MeasureTextIn(Font font, string text, float size)
    {
        fixed (byte* utf8 = _utf8.Encode(text)) return Raylib.MeasureTextEx(font, (sbyte*)utf8, size, Spacing(size));
    }

    public Vector2 MeasureText(string text, float size, bool bold) =>
        string.IsNullOrEmpty(text) || !Raylib.IsWindowReady()
            ? new Vector2(0, size)
            : MeasureTextIn(FontFor(text, bold), text, size);

    public void FillFan(Vector2 center, ReadOnlySpan<Vector2> rim, Color color, Texture? texture = null, Rect textureDest = default)
    {
        if (rim.Length < 2) return;
        var shapes = Raylib.GetShapesTexture();
        var (textureId, uvArea) = texture is null ? (shapes.Id, (Rect?)null) : (Upload(texture).Id, textureDest);
        var solid = Raylib.GetShapesTextureRectangle();
        var solidUv = new Vector2((solid.X + solid.Width / 2f) / shapes.Width, (solid.Y + solid.Height / 2f) / shapes.Height);
        var c = ToRl(color);
        Rlgl.CheckRenderBatchLimit(3 * (rim.Length - 1));
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // The rim runs clockwise on screen; Raylib culls triangles that are not counter-clockwise.
        for (var i = 0; i + 1 < rim.Length; i++)
        {
            Vertex(center, uvArea, solidUv);
            Vertex(rim[i + 1], uvArea, solidUv);
            Vertex(rim[i], uvArea, solidUv);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void PushClip(Rect rect)
    {
        var clip = _clips.TryPeek(out var outer) ? Intersect(outer, rect) : rect;
        _clips.Push(clip);
        ApplyClip(clip);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        Raylib.EndScissorMode();
        if (_clips.TryPeek(out var outer)) ApplyClip(outer);
    }

    public void Dispose()
    {
        if (!Raylib.IsWindowReady()) return;
        foreach (var (gpu, _) in _textures.Values) Raylib.UnloadTexture(gpu);
        _textures.Clear();
        UnloadOutlines();
        if (_ownsFonts)
        {
            Raylib.UnloadFont(_regular);
            Raylib.UnloadFont(_bold);
        }
    }

    private Font FontFor(string text, bool bold) => bold || IsNumber(text) ? _bold : _regular;

    /// <summary>Digits with signs and separators only: scores, counters, prices.</summary>
    internal static bool IsNumber(string text)
    {
        var digit = false;
        foreach (var ch in text)
        {
            if (char.IsAsciiDigit(ch)) digit = true;
            else if (!" +-−.,:/%×x".Contains(ch)) return false;
        }
        return digit;
    }

    // Raylib's bitmap font needs letter spacing; a TTF brings its own advance widths.
    private float Spacing(float size) => _ownsFonts ? 0f : size / 10f;

    /// <summary>Frees the faces of <see cref="RasterizeFonts"/> when no painter will take them.</summary>
    internal static void Release(Task<(FontRaster Regular, FontRaster Bold)?> fonts)
    {
        using var faces = new FaceOwner(fonts.Result);
    }

    /// <summary>Frees the rasters whatever becomes of them: handed-over glyphs are no longer theirs to free.</summary>
    private readonly struct FaceOwner((FontRaster Regular, FontRaster Bold)? pair) : IDisposable
    {
        public (FontRaster Regular, FontRaster Bold)? Pair { get; } = pair;

        public void Dispose()
        {
            Pair?.Regular.Dispose();
            Pair?.Bold.Dispose();
        }
    }

    internal static int[] Codepoints()
    {
        var list = new List<int>();
        void Range(int from, int to) { for (var c = from; c <= to; c++) list.Add(c); }
        Range(0x20, 0x7E);   // ASCII
        // Latin-1 and Latin Extended-A cover the shipped languages; every extra glyph costs start-up time, so
        // scripts are added here with the first translation that needs them.
        Range(0xA0, 0x17F);
        Range(0x2010, 0x2027); // dashes, quotes, bullet, ellipsis
        list.AddRange([0x2030, 0x2039, 0x203A, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x21BB, 0x2212, 0x25B6, 0x2605, 0x2665, 0x266A, 0x266B, 0x2691, 0x2713, 0x2715, 0x2725]);
        return list.ToArray();
    }

    private RlTexture Upload(Texture texture)
    {
        if (_textures.TryGetValue(texture, out var entry) && entry.Version == texture.Version) return entry.Gpu;
        if (_textures.ContainsKey(texture))
        {
            Raylib.UpdateTexture(entry.Gpu, texture.Pixels);
            _textures[texture] = (entry.Gpu, texture.Version);
            return entry.Gpu;
        }
        RlTexture gpu;
        unsafe
        {
            fixed (byte* pixels = texture.Pixels)
            {
                var image = new RlImage
                {
                    Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                gpu = Raylib.LoadTextureFromImage(image);
            }
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        _textures[texture] = (gpu, texture.Version);
        return gpu;
    }

    private static void Vertex(Vector2 p, Rect? uvArea, Vector2 solidUv)
    {
        if (uvArea is { } a && a.Width > 0 && a.Height > 0) Rlgl.TexCoord2f((p.X - a.X) / a.Width, (p.Y - a.Y) / a.Height);
        else Rlgl.TexCoord2f(solidUv.X, solidUv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static void ApplyClip(Rect r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        var max = Vector2.Max(min, Vector2.Min(new Vector2(a.Right, a.Bottom), new Vector2(b.Right, b.Bottom)));
        return Rect.FromMinMax(min, max);
    }

    private static float Roundness(Rect rect, float radius) =>
        radius <= 0f ? 0f : Math.Clamp(radius / (MathF.Min(rect.Width, rect.Height) / 2f), 0f, 1f);

    private static Rectangle ToRl(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    private static RlColor ToRl(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
