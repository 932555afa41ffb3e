using System.Runtime.InteropServices;
using Raylib_cs;

namespace Plinkaro.Engine.Ui;

/// <summary>
/// A glyph atlas as coverage alone, one byte a pixel: the glyphs are white and this is their alpha. Uploaded as a
/// one-channel texture read as white with the coverage for alpha, so it takes half the memory of a grey-and-alpha
/// image, on a software GL in the process's own memory; it draws the same.
/// </summary>
internal sealed record AtlasCoverage(int Width, int Height, byte[] Alpha)
{
    private const int GlTexture2D = 0x0DE1, GlSwizzleR = 0x8E42, GlSwizzleG = 0x8E43, GlSwizzleB = 0x8E44, GlSwizzleA = 0x8E45;
    private const int GlOne = 1, GlRed = 0x1903;

    /// <summary>The alpha of a grey-and-alpha image (raylib's glyph atlases are white throughout).</summary>
    public static unsafe AtlasCoverage Of(Raylib_cs.Image greyAlpha)
    {
        var (w, h) = (greyAlpha.Width, greyAlpha.Height);
        var pixels = new ReadOnlySpan<byte>(greyAlpha.Data, w * h * 2);
        var alpha = new byte[w * h];
        for (var i = 0; i < alpha.Length; i++) alpha[i] = pixels[i * 2 + 1];
        return new AtlasCoverage(w, h, alpha);
    }

    /// <summary>The texture, filtered bilinearly. Window open, main thread.</summary>
    public unsafe Texture2D Upload()
    {
        Texture2D texture;
        fixed (byte* data = Alpha)
            texture = Raylib.LoadTextureFromImage(new Raylib_cs.Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale });
        if (texture.Id != 0 && !ReadRedAsWhiteAlpha(texture.Id))
        {
            Raylib.UnloadTexture(texture);
            texture = UploadGreyAlpha();
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>Every glyph's coverage grown by <paramref name="radius"/> pixels (the outline's glyphs); safe on any thread.</summary>
    public AtlasCoverage Grown(int radius)
    {
        var (w, h) = (Width, Height);
        // A square kernel, separable: rows, then columns, each as a running maximum of shifted copies.
        var rows = new byte[w * h];
        for (var y = 0; y < h; y++)
        {
            var row = Alpha.AsSpan(y * w, w);
            var output = rows.AsSpan(y * w, w);
            row.CopyTo(output);
            for (var d = 1; d <= radius; d++)
            {
                Max(output[d..], row[..^d]);
                Max(output[..^d], row[d..]);
            }
        }
        var grown = (byte[])rows.Clone();
        for (var d = 1; d <= radius; d++)
        {
            var shift = d * w;
            Max(grown.AsSpan(shift), rows.AsSpan(0, rows.Length - shift));
            Max(grown.AsSpan(0, grown.Length - shift), rows.AsSpan(shift));
        }
        return new AtlasCoverage(w, h, grown);
    }

    /// <summary><paramref name="into"/>[i] = max(<paramref name="into"/>[i], <paramref name="other"/>[i]), a vector at a time.</summary>
    private static void Max(Span<byte> into, ReadOnlySpan<byte> other)
    {
        var i = 0;
        for (; i + System.Numerics.Vector<byte>.Count <= into.Length; i += System.Numerics.Vector<byte>.Count)
            System.Numerics.Vector.Max(new System.Numerics.Vector<byte>(into[i..]), new System.Numerics.Vector<byte>(other[i..])).CopyTo(into[i..]);
        for (; i < into.Length; i++) into[i] = Math.Max(into[i], other[i]);
    }

    /// <summary>Has the texture read as (1, 1, 1, red); false without the system GL library.</summary>
    private static bool ReadRedAsWhiteAlpha(uint texture)
    {
        try
        {
            Rlgl.EnableTexture(texture);
            GlTexParameteri(GlTexture2D, GlSwizzleR, GlOne);
            GlTexParameteri(GlTexture2D, GlSwizzleG, GlOne);
            GlTexParameteri(GlTexture2D, GlSwizzleB, GlOne);
            GlTexParameteri(GlTexture2D, GlSwizzleA, GlRed);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        finally
        {
            Rlgl.DisableTexture();
        }
    }

    /// <summary>The same picture as a grey-and-alpha texture: white, with the coverage for alpha.</summary>
    private unsafe Texture2D UploadGreyAlpha()
    {
        var pixels = new byte[Alpha.Length * 2];
        for (var i = 0; i < Alpha.Length; i++)
        {
            pixels[i * 2] = 255;
            pixels[i * 2 + 1] = Alpha[i];
        }
        fixed (byte* data = pixels)
            return Raylib.LoadTextureFromImage(new Raylib_cs.Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha });
    }

    [DllImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    private static extern void GlTexParameteri(int target, int name, int value);
}
