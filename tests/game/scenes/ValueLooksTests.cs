/*
 * Measures how well ball colours, marks and track colours can be told apart. Colour checks pass
 * through Seen, which gives linear RGB as a kind of vision receives it, and then Lab, where
 * distance stands for visible difference; grey checks compare lightness alone. Mark checks turn
 * shapes or textures into boolean masks and compare them with Difference. Index i in a palette or
 * shape list belongs to ball value 2 << i, which is how the failure messages name it.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Scenes;

namespace Plinkaro.Tests.Game.Scenes;

/// <summary>
/// Nothing on the track is told by colour alone: each ball value has a shape of its own, the colour-blind safe palette
/// keeps neighbouring values apart for the three common kinds of colour blindness and in grey, and spikes, openings
/// and gates stand apart from the floor in lightness on every theme.
/// </summary>
public sealed class ValueLooksTests
{
    /// <summary>Full-strength dichromacy as simulated by Machado, Oliveira and Fernandes (2009), on linear RGB.</summary>
    private static readonly (string Kind, float[,]? Matrix)[] Visions =
    [
        ("normal", null),
        ("protanopia", new[,] { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } }),
        ("deuteranopia", new[,] { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } }),
        ("tritanopia", new[,] { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } }),
    ];

    /// <summary>CIE76 colour difference that two ball colours must keep: far past "clearly different at a glance" (about 10).</summary>
    private const float Apart = 20f;

    [Fact]
    public void Neighbouring_values_of_the_colour_blind_safe_palette_stay_apart_in_every_kind_of_vision_and_in_grey()
    {
        var palette = Palette.ColourBlindSafeValues;
        // Both palettes are indexed by value, so they must have the same length.
        Assert.Equal(Palette.Values.Count, palette.Count);
        var faults = new List<string>();
        foreach (var (kind, matrix) in Visions)
            for (var i = 0; i + 1 < palette.Count; i++)
            {
                // Only values next to each other are compared. At i = 4 these are 32 and 64, since
                // 2 << 4 is 32 and 4 << 4 is 64.
                var difference = Vector3.Distance(Lab(Seen(palette[i], matrix)), Lab(Seen(palette[i + 1], matrix)));
                if (difference < Apart) faults.Add($"{kind}: {2 << i} and {4 << i} differ by {difference:0.0}");
            }
        for (var i = 0; i + 1 < palette.Count; i++)
        {
            var grey = MathF.Abs(BallValueArt.Lightness(palette[i]) - BallValueArt.Lightness(palette[i + 1]));
            if (grey < Apart) faults.Add($"grey: {2 << i} and {4 << i} differ by {grey:0.0} in lightness");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_simulation_confuses_what_it_should_the_usual_palettes_violet_and_blue_for_protanopia()
    {
        // The check is only as good as the simulation: the usual palette's 32 (violet) and 64 (blue) stay apart in
        // normal vision and run together without the red cones, as they do for such players.
        var (violet, blue) = (Palette.Values[4], Palette.Values[5]);
        Assert.True(Vector3.Distance(Lab(Seen(violet, null)), Lab(Seen(blue, null))) > Apart);
        // Index 1 of Visions is protanopia, so reordering that table would change what this
        // asserts. The limit is 10, well under Apart, so the pair must truly merge and not merely
        // miss the palette's threshold.
        Assert.True(Vector3.Distance(Lab(Seen(violet, Visions[1].Matrix)), Lab(Seen(blue, Visions[1].Matrix))) < 10f);
    }

    [Fact]
    public void Every_values_mark_differs_from_every_other_however_the_ball_has_turned()
    {
        const int size = 64;
        var masks = ValueMarks.Shapes.Select(shape => Raster(shape, size, 0f)).ToList();
        Assert.Equal(Palette.Values.Count, masks.Count);
        var faults = new List<string>();
        for (var i = 0; i < masks.Count; i++)
            for (var j = 0; j < masks.Count; j++)
            {
                // Each pair is tried in both orders, because only the second shape is turned and
                // redrawn on the grid.
                if (i == j) continue;
                // The least the two differ over every turn of j, as a share of what either covers.
                var least = Enumerable.Range(0, 72).Min(step => Difference(masks[i], Raster(ValueMarks.Shapes[j], size, step * MathF.Tau / 72)));
                // The 72 turns are 5 degrees apart. Even at the best match, a quarter of the area
                // that either mark covers must belong to just one of them.
                if (least < 0.25f) faults.Add($"the marks of {2 << i} and {2 << j} differ by only {least:P0} at some turn");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_ball_wears_its_mark_in_an_ink_that_stands_out_in_grey_and_the_quick_ball_keeps_the_shop_pattern(bool colourBlindSafe)
    {
        var palette = Palette.ValuesFor(colourBlindSafe);
        for (var i = 0; i < palette.Count; i++)
        {
            var plain = Texels(BallValueArt.Plain(colourBlindSafe, i));
            var ink = BallValueArt.Ink(palette[i]);
            var marked = plain.Count(c => Near(c, ink)) / (float)plain.Length;
            // The mark must cover 2 to 35 percent of the texture: enough to be seen, while the
            // value's colour still dominates. Blended outline texels are not counted as ink.
            Assert.InRange(marked, 0.02f, 0.35f);
            // The outlines blend: every texel is the colour, the ink or a mix of the two.
            Assert.All(plain, c => Assert.True(Between(c, palette[i], ink), $"{2 << i}: a texel neither ink nor colour nor a mix"));
            Assert.True(MathF.Abs(BallValueArt.Lightness(ink) - BallValueArt.Lightness(palette[i])) > 35f, $"{2 << i}: its ink is too close to its colour in grey");
        }
        // The checkered shop ball: away from the marks its two squares shade the value's colour, as the pattern says.
        var checker = BallSkins.All.ToList().FindIndex(s => s.Name == "Checker");
        var patterned = Texels(BallValueArt.Patterned(colourBlindSafe, checker, 0));
        // Dividing by the value's own red leaves the pattern's shading factor, and rounding to one
        // decimal groups nearly equal shades. Ink texels are left out first so that the mark
        // itself is not taken for a shade.
        var shades = patterned.Where(c => !Near(c, BallValueArt.Ink(palette[0]))).Select(c => MathF.Round(c.R / palette[0].R, 1)).Distinct().Count();
        Assert.True(shades >= 2, "the pattern does not show under the colour");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pictured_ball_is_round_keeps_its_middle_clear_for_the_number_and_shows_its_own_marks(bool colourBlindSafe)
    {
        var palette = Palette.ValuesFor(colourBlindSafe);
        var inked = new List<bool[]>();
        for (var i = 0; i < palette.Count; i++)
        {
            var face = BallValueFaces.Face(colourBlindSafe, i);
            var (size, ink) = (face.Width, BallValueArt.Ink(palette[i]));
            float Alpha(int x, int y) => face.Pixels[(y * size + x) * 4 + 3] / 255f;
            // Two opposite corners must be fully transparent and the centre fully opaque, which is
            // what a round picture in a square texture gives.
            Assert.Equal((0f, 0f, 1f), (Alpha(0, 0), Alpha(size - 1, size - 1), Alpha(size / 2, size / 2)));
            var texels = Texels(face);
            var ball = new List<int>();
            for (var y = 0; y < size; y++)
                for (var x = 0; x < size; x++)
                {
                    // Distance from the centre to the texel's middle, as a share of the radius: 0
                    // at the centre, 1 at the middle of a side. Within 0.4 the texel must be the
                    // plain value colour.
                    var r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
                    if (r < 0.4f) Assert.True(Near(texels[y * size + x], palette[i]), $"{2 << i}: a mark under the number at ({x}, {y})");
                    // Only fully opaque texels count as ball, so the softened rim affects neither
                    // the ink share nor the comparison of faces.
                    if (Alpha(x, y) == 1f) ball.Add(y * size + x);
                }
            var marks = ball.Select(t => Near(texels[t], ink)).ToArray();
            Assert.InRange(marks.Count(m => m) / (float)marks.Length, 0.04f, 0.45f);
            inked.Add(ball.Select(t => Near(texels[t], ink)).ToArray());
        }
        // These masks list ball texels row by row, so comparing by position relies on the faces
        // having the same opaque outline. The pictures are compared as drawn, without turning, and
        // one order per pair is enough.
        for (var i = 0; i < inked.Count; i++)
            for (var j = i + 1; j < inked.Count; j++)
                Assert.True(Difference(inked[i], inked[j]) > 0.25f, $"the pictures of {2 << i} and {2 << j} show nearly the same marks");
    }

    [Fact]
    public void Spikes_openings_and_gate_posts_stand_apart_from_every_themes_floor_in_grey()
    {
        var faults = new List<string>();
        foreach (var theme in TrackThemes.Build())
            foreach (var floor in theme.FloorSteps.Select(m => m.Color))
            {
                // Each floor step of a theme is checked separately, so a spike or edge colour has
                // to clear the lightest and the darkest of them by Apart.
                var l = BallValueArt.Lightness(floor);
                foreach (var (what, colour) in new[] { ("spikes", theme.Spike), ("edge", theme.Edge) })
                    if (MathF.Abs(BallValueArt.Lightness(colour) - l) < Apart) faults.Add($"{theme.Name}: {what} {BallValueArt.Lightness(colour):0} on floor {l:0}");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Projects c onto the line between the two colours, clamps to its ends and accepts a distance
    /// under 0.01. The two colours must differ: with equal ones the division gives NaN and the
    /// result is false.
    /// </summary>
    private static bool Between(Color c, Color from, Color to)
    {
        var (d, v) = (new Vector3(to.R - from.R, to.G - from.G, to.B - from.B), new Vector3(c.R - from.R, c.G - from.G, c.B - from.B));
        var t = Math.Clamp(Vector3.Dot(v, d) / d.LengthSquared(), 0f, 1f);
        return Vector3.Distance(v, d * t) < 0.01f;
    }

    /// <summary>
    /// The tolerance allows for rounding to bytes: channels 2/255 apart (0.008) match, 3/255 apart
    /// (0.012) do not.
    /// </summary>
    private static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) < 0.01f && MathF.Abs(a.G - b.G) < 0.01f && MathF.Abs(a.B - b.B) < 0.01f;

    private static Color[] Texels(Texture t) =>
        Enumerable.Range(0, t.Width * t.Height).Select(i => new Color(t.Pixels[i * 4] / 255f, t.Pixels[i * 4 + 1] / 255f, t.Pixels[i * 4 + 2] / 255f)).ToArray();

    /// <summary>
    /// Samples the shape at texel middles mapped to -1..1; at size 64 the first column lies at
    /// -0.984. The sample point is rotated rather than the shape, and points outside the unit
    /// circle are false without asking the shape.
    /// </summary>
    private static bool[] Raster(Func<Vector2, bool> shape, int size, float turn)
    {
        var (sin, cos) = MathF.SinCos(turn);
        var mask = new bool[size * size];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size * 2 - 1, (y + 0.5f) / size * 2 - 1);
                mask[y * size + x] = p.Length() <= 1f && shape(new Vector2(cos * p.X - sin * p.Y, sin * p.X + cos * p.Y));
            }
        return mask;
    }

    /// <summary>
    /// The share of the jointly covered area that only one mask covers. Two masks of 100 texels
    /// sharing 80 cover 120 together and differ in 40, giving 0.33. Two empty masks give 0, so they
    /// count as identical. Both arrays need the same length.
    /// </summary>
    private static float Difference(bool[] a, bool[] b)
    {
        var (either, one) = (0, 0);
        for (var i = 0; i < a.Length; i++)
        {
            if (a[i] || b[i]) either++;
            if (a[i] != b[i]) one++;
        }
        return either == 0 ? 0f : one / (float)either;
    }

    /// <summary>
    /// Undoes the sRGB curve before applying the matrix, because the matrices work on linear light.
    /// No matrix means normal vision.
    /// </summary>
    private static Vector3 Seen(Color c, float[,]? matrix)
    {
        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        var l = new[] { Linear(c.R), Linear(c.G), Linear(c.B) };
        if (matrix is null) return new Vector3(l[0], l[1], l[2]);
        // Clamped because the matrices can leave the displayable range: pure blue under protanopia
        // gives a red of -0.205, taken as 0, and a blue of 1.052, taken as 1.
        float Row(int r) => Math.Clamp(matrix[r, 0] * l[0] + matrix[r, 1] * l[1] + matrix[r, 2] * l[2], 0f, 1f);
        return new Vector3(Row(0), Row(1), Row(2));
    }

    /// <summary>CIE L*a*b* (D65) of a linear RGB colour.</summary>
    private static Vector3 Lab(Vector3 rgb)
    {
        // x and z are divided by the white point, so white gives about 1 in all three, hence
        // lightness 100 and almost no colour.
        var x = (0.4124f * rgb.X + 0.3576f * rgb.Y + 0.1805f * rgb.Z) / 0.95047f;
        var y = 0.2126f * rgb.X + 0.7152f * rgb.Y + 0.0722f * rgb.Z;
        var z = (0.0193f * rgb.X + 0.1192f * rgb.Y + 0.9505f * rgb.Z) / 1.08883f;
        // A straight line replaces the cube root near black, where the root is too steep. At 0 it
        // gives 16/116, which makes the lightness of black exactly 0.
        static float F(float t) => t > 216f / 24389f ? MathF.Cbrt(t) : (24389f / 27f * t + 16f) / 116f;
        return new Vector3(116f * F(y) - 16f, 500f * (F(x) - F(y)), 200f * (F(y) - F(z)));
    }
}
