/*
 * Checks textures whose pixels come from a paint callback that runs on demand. Creating one only
 * fixes its size; reading Pixels triggers the callback, and PaintAhead may do so earlier. The
 * tests count callback runs and compare the resulting bytes.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Tests.Engine.Rendering;

public sealed class PaintedTextureTests
{
    [Fact]
    public async Task A_painted_texture_is_painted_once_when_its_pixels_are_first_asked_for_however_many_threads_ask()
    {
        var paintings = 0;
        var texture = Texture.Painted("stripes", 4, 2, t =>
        {
            // The callback may run on a pool thread, and a wrong implementation could run it on
            // several at once, so the count is atomic.
            Interlocked.Increment(ref paintings);
            Thread.Sleep(20); // long enough for the other askers to arrive while it paints
            // Paints one pixel per column, alternating rows: (0, 0), (1, 1), (2, 0), (3, 1).
            for (var x = 0; x < t.Width; x++) t.SetPixel(x, x % 2, new Color(1f, 0f, 0f));
        });

        Assert.Equal(0, paintings);
        Assert.Equal((4, 2), (texture.Width, texture.Height));

        var seen = Enumerable.Range(0, 8).Select(_ => Task.Run(() => texture.Pixels)).ToArray();
        await Task.WhenAll(seen);

        Assert.Equal(1, paintings);
        foreach (var s in seen) Assert.Same(texture.Pixels, await s);
        // Red where painted, untouched (clear) elsewhere: pixel (1, 1) is painted, (1, 0) is not.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(texture, 1, 1));
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, Pixel(texture, 1, 0));
        // Painting through SetPixel must not count as a change to the texture.
        Assert.Equal(0, texture.Version);
    }

    /// <summary>
    /// Four bytes a pixel, row after row: in a texture 4 wide, pixel (1, 1) starts at byte (1 * 4 +
    /// 1) * 4 = 20.
    /// </summary>
    private static byte[] Pixel(Texture texture, int x, int y) => texture.Pixels.AsSpan((y * texture.Width + x) * 4, 4).ToArray();

    [Fact]
    public void A_painting_that_fails_leaves_the_texture_to_be_painted_again()
    {
        var attempts = 0;
        var texture = Texture.Painted("flaky", 1, 1, t =>
        {
            if (++attempts == 1) throw new InvalidOperationException("no paint yet");
            t.SetPixel(0, 0, Color.White);
        });

        Assert.Throws<InvalidOperationException>(() => texture.Pixels);
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, texture.Pixels);
        Assert.Equal(2, attempts);
    }

    [Fact]
    public void A_texture_asked_to_paint_ahead_gives_the_same_pixels_as_one_painted_when_asked()
    {
        static Texture Gradient() => Texture.Painted("gradient", 8, 4, t =>
        {
            for (var y = 0; y < t.Height; y++)
                for (var x = 0; x < t.Width; x++) t.SetPixel(x, y, new Color(x / 7f, y / 3f, 0.5f));
        });
        var ahead = Gradient();

        // The second call must be harmless whether or not the first has finished painting.
        ahead.PaintAhead();
        ahead.PaintAhead();

        Assert.Equal(Gradient().Pixels, ahead.Pixels);
        Assert.Equal(0, ahead.Version);
    }
}
