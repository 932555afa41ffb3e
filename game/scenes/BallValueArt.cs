using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// The surfaces of numbered balls: a value's colour with its mark (<see cref="ValueMarks"/>) in a contrasting ink, plain or
/// on a shop ball's pattern. Painted on first use, once per process, and shared.
/// </summary>
/// <remarks>The ink is a deep shade of the value's colour on a light ball and a pale one on a dark ball, so the mark
/// shows in colour and in grey alike; the shop pattern's greys shade the colour but never the mark.</remarks>
public static class BallValueArt
{
    private const int Width = 256, Height = 128;

    // [palette][skin + 1][ladder index]: skin -1 is the plain ball of the track.
    private static readonly Lazy<Texture>[][][] Surfaces = [Table(false), Table(true)];

    /// <summary>The plain number ball of ladder index <paramref name="index"/>: its colour and its mark.</summary>
    public static Texture Plain(bool colourBlindSafe, int index) => Surfaces[colourBlindSafe ? 1 : 0][0][index].Value;

    /// <summary>The quick ball of ladder index <paramref name="index"/> wearing shop ball <paramref name="skin"/>'s pattern.</summary>
    public static Texture Patterned(bool colourBlindSafe, int skin, int index) => Surfaces[colourBlindSafe ? 1 : 0][skin + 1][index].Value;

    /// <summary>The ink of a value's mark: a deep or a pale shade of its colour, whichever lies farther from it in lightness.</summary>
    public static Color Ink(Color value)
    {
        var deep = new Color(value.R * 0.28f, value.G * 0.28f, value.B * 0.32f);
        var pale = Color.Lerp(value, Color.White, 0.82f);
        var l = Lightness(value);
        return l - Lightness(deep) > Lightness(pale) - l ? deep : pale;
    }

    /// <summary>CIE L* of an sRGB colour, 0 (black) to 100 (white).</summary>
    public static float Lightness(Color c)
    {
        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        var y = 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
        return y > 216f / 24389f ? 116f * MathF.Cbrt(y) - 16f : 24389f / 27f * y;
    }

    private static Lazy<Texture>[][] Table(bool colourBlindSafe) =>
        Enumerable.Range(-1, BallSkins.All.Count + 1)
            .Select(skin => Enumerable.Range(0, Palette.Values.Count)
                .Select(index => new Lazy<Texture>(() => Paint(colourBlindSafe, skin, index))).ToArray())
            .ToArray();

    private static Texture Paint(bool colourBlindSafe, int skin, int index)
    {
        var colour = Palette.ValuesFor(colourBlindSafe)[index];
        var ink = Ink(colour);
        var pattern = skin < 0 ? null : BallSkins.PatternOf(skin);
        // Painted when first drawn: a headless run never paints it.
        return Texture.Painted($"Ball {2 << index}{(skin < 0 ? "" : " Pattern " + skin)}{(colourBlindSafe ? " Safe" : "")}", Width, Height, texture =>
        {
            for (var y = 0; y < Height; y++)
                for (var x = 0; x < Width; x++)
                {
                    var under = pattern is null ? colour : Shade(colour, pattern, x, y);
                    texture.SetPixel(x, y, Color.Lerp(under, ink, Coverage(index, x, y)));
                }
        });
    }

    /// <summary>How much of texel (x, y) the mark covers: four samples where a spot may be, so the shapes' outlines are smooth.</summary>
    private static float Coverage(int index, int x, int y)
    {
        // Directions on a grid of quarter texels: the centre is at +2, the samples at +1 and +3.
        var (qx, qy) = (4 * x, 4 * y);
        if (!ValueMarks.OnSpot(Direction(qx + 2, qy + 2), margin: 0.05f)) return 0f;
        var covered = 0;
        for (var dy = 1; dy <= 3; dy += 2)
            for (var dx = 1; dx <= 3; dx += 2)
                if (ValueMarks.Covers(index, Direction(qx + dx, qy + dy))) covered++;
        return covered / 4f;
    }

    // Sines and cosines at every quarter texel, worked out once: the painting then multiplies only.
    private static readonly (float Sin, float Cos)[] Polar = Quarters(4 * Height, MathF.PI);
    private static readonly (float Sin, float Cos)[] Around = Quarters(4 * Width, MathF.Tau);

    private static (float, float)[] Quarters(int count, float span) =>
        Enumerable.Range(0, count + 1).Select(q => MathF.SinCos(span * q / count)).ToArray();

    /// <summary>The unit direction from the ball's centre at quarter-texel position (u, v): u around the equator, v from the top pole.</summary>
    private static Vector3 Direction(int u, int v)
    {
        var ((sinT, cosT), (sinP, cosP)) = (Polar[v], Around[u]);
        return new Vector3(sinT * cosP, cosT, sinT * sinP);
    }

    /// <summary>The colour under the pattern's grey at the same texel (the pattern has this texture's layout and size).</summary>
    private static Color Shade(Color colour, Texture pattern, int x, int y)
    {
        var grey = pattern.Pixels[(y * pattern.Width + x) * 4] / 255f;
        return new Color(colour.R * grey, colour.G * grey, colour.B * grey);
    }
}
