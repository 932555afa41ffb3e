namespace Plinkaro.Engine.Rendering;

/// <summary>
/// An RGBA8 image held on the CPU. Drawing backends upload it once, on first use, and again only after
/// <see cref="MarkChanged"/>. One made by <see cref="Painted"/> is painted when its pixels are first asked for, so a
/// run that never draws (headless) never paints it.
/// </summary>
public sealed partial class Texture
{
    private byte[]? _pixels;
    private Action<Texture>? _paint;
    private readonly object _painting = new();
    /// <summary>The buffer while it is being painted (under the lock): what <see cref="SetPixel"/> and
    /// <see cref="Pixels"/> reach from inside the painting.</summary>
    private byte[]? _drawing;

    public Texture(string name, int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Name = name;
        Width = width;
        Height = height;
        _pixels = rgba ?? new byte[width * height * 4];
        if (_pixels.Length != width * height * 4) throw new ArgumentException("Pixel buffer size does not match.", nameof(rgba));
    }

    /// <summary>A texture that <paramref name="paint"/> paints (with <see cref="SetPixel"/>) the first time its pixels
    /// are asked for, on whichever thread asks; until then it holds no pixels.</summary>
    public static Texture Painted(string name, int width, int height, Action<Texture> paint)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        return new Texture(name, width, height, paint);
    }

    private Texture(string name, int width, int height, Action<Texture> paint)
    {
        Name = name;
        Width = width;
        Height = height;
        _paint = paint;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    private static readonly object AheadLock = new();
    /// <summary>Textures asked to paint ahead before anything draws in this process; null once something draws.</summary>
    private static List<Texture>? _waitingAhead = new();

    private int _aheadAsked;

    /// <summary>
    /// Paints a <see cref="Painted"/> texture on a worker ahead of its first draw, so that draw finds it ready instead
    /// of painting inside its frame. Asked before the process draws, it waits for <see cref="BeginPaintingAhead"/>: a
    /// headless run never paints. Already painted or asked before: nothing.
    /// </summary>
    public void PaintAhead()
    {
        if (Volatile.Read(ref _pixels) is not null || Interlocked.Exchange(ref _aheadAsked, 1) == 1) return;
        lock (AheadLock)
        {
            if (_waitingAhead is { } waiting)
            {
                waiting.Add(this);
                return;
            }
        }
        QueuePainting(this);
    }

    /// <summary>The process is about to draw: the textures asked to paint ahead are painted from now on.</summary>
    internal static void BeginPaintingAhead()
    {
        List<Texture>? waiting;
        lock (AheadLock)
        {
            waiting = _waitingAhead;
            _waitingAhead = null;
        }
        foreach (var texture in waiting ?? []) QueuePainting(texture);
    }

    private static void QueuePainting(Texture texture) =>
        ThreadPool.UnsafeQueueUserWorkItem(static texture =>
        {
            try
            {
                _ = texture.Pixels;
            }
            catch (Exception)
            {
                // Left unpainted: its first draw paints it again and meets the fault on the drawing thread.
            }
        }, texture, preferLocal: false);

    /// <summary>Rows top to bottom, four bytes per pixel (R, G, B, A).</summary>
    public byte[] Pixels => Volatile.Read(ref _pixels) ?? Paint();

    /// <summary>Grows on every change, so a backend can tell that its uploaded copy is stale.</summary>
    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color c)
    {
        var pixels = _drawing ?? Pixels;
        var i = (y * Width + x) * 4;
        pixels[i] = ToByte(c.R);
        pixels[i + 1] = ToByte(c.G);
        pixels[i + 2] = ToByte(c.B);
        pixels[i + 3] = ToByte(c.A);
    }

    public void MarkChanged() => Version++;

    private byte[] Paint()
    {
        lock (_painting)
        {
            if (_pixels is { } painted) return painted;
            if (_drawing is { } inPainting) return inPainting;
            var pixels = new byte[Width * Height * 4];
            var paint = _paint!;
            // Published to other threads only once painted; the painting itself reaches it through _drawing.
            _drawing = pixels;
            try
            {
                paint(this);
            }
            finally
            {
                _drawing = null;
            }
            _paint = null;
            Volatile.Write(ref _pixels, pixels);
            return pixels;
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
