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
        var texture = new Texture($"Ball {2 << index}{(skin < 0 ? "" : " Pattern " + skin)}{(colourBlindSafe ? " Safe" : "")}", Width, Height);
        for (var y = 0; y < Height; y++)
        {
            var theta = MathF.PI * (y + 0.5f) / Height;
            for (var x = 0; x < Width; x++)
            {
                var phi = MathF.Tau * (x + 0.5f) / Width;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                var c = ValueMarks.Covers(index, n) ? ink : pattern is null ? colour : Shade(colour, pattern, x, y);
                texture.SetPixel(x, y, c);
            }
        }
        return texture;
    }

    /// <summary>The colour under the pattern's grey at the same texel (the pattern has this texture's layout and size).</summary>
    private static Color Shade(Color colour, Texture pattern, int x, int y)
    {
        var grey = pattern.Pixels[(y * pattern.Width + x) * 4] / 255f;
        return new Color(colour.R * grey, colour.G * grey, colour.B * grey);
    }
}
