using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// Number balls as the interface pictures them (the menu's scenery, the loading screen): the ball of a value seen
/// from one fixed side, in its colour with its marks (<see cref="ValueMarks"/>) in its ink (<see cref="BallValueArt.Ink"/>),
/// round with a soft edge on a clear ground. Painted on first use, once per process, and shared.
/// </summary>
/// <remarks>
/// The ball is seen from a corner of its marks' three axes, so three marks show whole round the middle, one above and
/// two below, and the number drawn over the middle covers none of them.
/// </remarks>
public static class BallValueFaces
{
    private const int Size = 128;

    // The view, in the ball's own frame: right, up and towards the eye.
    private static readonly Vector3 Right = Vector3.Normalize(new(1, 0, -1));
    private static readonly Vector3 Up = Vector3.Normalize(new(-1, 2, -1));
    private static readonly Vector3 Toward = Vector3.Normalize(new(1, 1, 1));

    // [palette][ladder index]
    private static readonly Lazy<Texture>[][] Faces = [Table(false), Table(true)];

    /// <summary>The picture of the ball of ladder index <paramref name="index"/> in the palette the player chose.</summary>
    public static Texture Face(bool colourBlindSafe, int index) => Faces[colourBlindSafe ? 1 : 0][index].Value;

    private static Lazy<Texture>[] Table(bool colourBlindSafe) =>
        Enumerable.Range(0, Palette.Values.Count).Select(index => new Lazy<Texture>(() => Paint(colourBlindSafe, index))).ToArray();

    private static Texture Paint(bool colourBlindSafe, int index)
    {
        var colour = Palette.ValuesFor(colourBlindSafe)[index];
        var ink = BallValueArt.Ink(colour);
        var texture = new Texture($"Ball {2 << index} Face{(colourBlindSafe ? " Safe" : "")}", Size, Size);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var (inside, marked) = Samples(index, x, y);
                texture.SetPixel(x, y, Color.Lerp(colour, ink, inside == 0 ? 0f : marked / (float)inside).WithAlpha(inside / 4f));
            }
        return texture;
    }

    /// <summary>Of four samples in texel (x, y), how many fall on the ball and how many of those on a mark.</summary>
    private static (int Inside, int Marked) Samples(int index, int x, int y)
    {
        var (inside, marked) = (0, 0);
        for (var dy = 0.25f; dy < 1f; dy += 0.5f)
            for (var dx = 0.25f; dx < 1f; dx += 0.5f)
            {
                var px = 2f * (x + dx) / Size - 1f;
                var py = 1f - 2f * (y + dy) / Size;
                var depth = 1f - px * px - py * py;
                if (depth <= 0f) continue;
                inside++;
                if (ValueMarks.Covers(index, px * Right + py * Up + MathF.Sqrt(depth) * Toward)) marked++;
            }
        return (inside, marked);
    }
}
