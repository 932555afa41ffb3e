using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Ui;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// The pictures of the cross-promotion tiles, painted from the promoted games' colours: an icon per game and a
/// short looping clip for games that have one.
/// </summary>
public static class PromoArt
{
    public const int IconSize = 96;
    private const int ClipFrames = 24;
    private const float ClipRate = 12f;

    /// <summary>A rounded icon in the game's colours with a mark of its own (<paramref name="index"/> picks the mark).</summary>
    public static Texture Icon(PromotedGame game, int index)
    {
        var texture = new Texture($"{game.Name} Icon", IconSize, IconSize);
        Paint(texture.Pixels, IconSize, game, (x, y) => Mark(index, x, y), ballY: null);
        return texture;
    }

    /// <summary>The clip of <paramref name="game"/>: a ball bouncing on the game's colours, looping.</summary>
    public static VideoClip Clip(PromotedGame game)
    {
        var frames = new List<byte[]>(ClipFrames);
        for (var f = 0; f < ClipFrames; f++)
        {
            var phase = MathF.Abs(MathF.Sin(MathF.PI * f / ClipFrames));
            var pixels = new byte[IconSize * IconSize * 4];
            Paint(pixels, IconSize, game, (_, _) => 0f, ballY: 0.72f - 0.45f * phase);
            frames.Add(pixels);
        }
        return new VideoClip($"{game.Name} Clip", IconSize, IconSize, ClipRate, frames);
    }

    /// <summary>Coverage 0..1 of the icon's mark at (x, y), both 0..1 from the top-left.</summary>
    private static float Mark(int index, float x, float y)
    {
        float dx = x - 0.5f, dy = y - 0.5f;
        return (index % 4) switch
        {
            0 => MathF.Abs(dx) < 0.24f && (int)((y - 0.2f) / 0.16f) is >= 0 and < 4 && (y - 0.2f) % 0.16f < 0.11f ? 1f : 0f, // a stack
            1 => MathF.Sqrt(dx * dx + dy * dy) is var r && r < 0.27f && r > 0.15f ? 1f : 0f,                                 // a ring
            2 => y > 0.25f && y < 0.75f && MathF.Abs(dx) < (y - 0.25f) * 0.6f ? 1f : 0f,                                    // a peak
            _ => MathF.Sqrt(dx * dx + dy * dy) < 0.22f ? 1f : 0f,                                                          // a ball
        };
    }

    private static void Paint(byte[] pixels, int size, PromotedGame game, Func<float, float, float> mark, float? ballY)
    {
        var top = Color.FromHex(game.Color);
        var bottom = top * 0.7f;
        var accent = Color.FromHex(game.AccentColor);
        for (var py = 0; py < size; py++)
            for (var px = 0; px < size; px++)
            {
                float x = (px + 0.5f) / size, y = (py + 0.5f) / size;
                var c = Color.Lerp(top, bottom, y);
                var m = mark(x, y);
                if (ballY is { } by)
                {
                    // The floor, then the ball and its shadow.
                    if (y > 0.86f) c = Color.Lerp(c, accent, 0.5f);
                    var shadow = (x - 0.5f) * (x - 0.5f) / 0.03f + (y - 0.87f) * (y - 0.87f) / 0.001f < 1f;
                    if (shadow) c = c * 0.7f;
                    m = Vector2.Distance(new Vector2(x, y), new Vector2(0.5f, by)) < 0.14f ? 1f : 0f;
                }
                c = Color.Lerp(c, accent, m);
                var i = (py * size + px) * 4;
                pixels[i] = (byte)(Math.Clamp(c.R, 0f, 1f) * 255);
                pixels[i + 1] = (byte)(Math.Clamp(c.G, 0f, 1f) * 255);
                pixels[i + 2] = (byte)(Math.Clamp(c.B, 0f, 1f) * 255);
                pixels[i + 3] = 255;
            }
    }
}
