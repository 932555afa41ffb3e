namespace Plinkaro.Engine.Rendering;

/// <summary>A short video held as a sequence of equally sized RGBA frames, played at a fixed rate.</summary>
public sealed class VideoClip
{
    /// <exception cref="ArgumentException">No frames, a frame of the wrong size, or a rate that is not positive.</exception>
    public VideoClip(string name, int width, int height, float framesPerSecond, IReadOnlyList<byte[]> frames)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (!(framesPerSecond > 0)) throw new ArgumentOutOfRangeException(nameof(framesPerSecond));
        if (frames.Count == 0) throw new ArgumentException("A clip needs at least one frame.", nameof(frames));
        if (frames.Any(f => f.Length != width * height * 4)) throw new ArgumentException("Frame size does not match.", nameof(frames));
        Name = name;
        Width = width;
        Height = height;
        FramesPerSecond = framesPerSecond;
        Frames = frames;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public float FramesPerSecond { get; }
    /// <summary>Rows top to bottom, four bytes per pixel, like <see cref="Texture.Pixels"/>.</summary>
    public IReadOnlyList<byte[]> Frames { get; }
    public float LengthSeconds => Frames.Count / FramesPerSecond;
}
