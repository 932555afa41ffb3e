using Raylib_cs;

namespace Plinkaro.Engine.Rendering;

public sealed partial class Texture
{
    /// <summary>Reads a PNG (or another format raylib decodes) into a new texture; null when it cannot be read.</summary>
    /// <remarks>Needs no window, so it is safe headless.</remarks>
    public static unsafe Texture? FromFile(string path)
    {
        if (!File.Exists(path)) return null;
        var image = Raylib.LoadImage(path);
        if (image.Data is null) return null;
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return new Texture(Path.GetFileNameWithoutExtension(path), image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
