using Plinkaro.Engine.Device;
using Raylib_cs;

namespace Plinkaro.Engine.Rendering;

/// <summary>Saves what the window shows.</summary>
public static class Screenshot
{
    /// <summary>
    /// Writes the current back buffer as a PNG to <paramref name="path"/> (written atomically). Call it after a
    /// frame was drawn and before the window closes. Returns false when no image could be taken or encoded.
    /// </summary>
    public static unsafe bool Save(string path)
    {
        if (!Raylib.IsWindowReady()) return false;
        // Draws still queued in the batch belong in the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        if (image.Data is null) return false;
        try
        {
            var size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png is null || size <= 0) return false;
            try
            {
                AtomicFile.WriteAllBytes(path, new ReadOnlySpan<byte>(png, size).ToArray());
            }
            finally
            {
                Raylib.MemFree(png);
            }
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
