/*
 * Checks how glyph coverage is thickened for outlines, with small atlases written and read back as
 * rows of digits. Atlas turns each digit into a coverage byte, Grown widens the result, and Rows
 * turns bytes back into digits for comparison.
 */
using Plinkaro.Engine.Ui;

namespace Plinkaro.Tests.Engine.Ui;

public sealed class AtlasCoverageTests
{
    /// <summary>An atlas drawn as rows of digits (0-9 → coverage 0-225).</summary>
    private static AtlasCoverage Atlas(params string[] rows) =>
        new(rows[0].Length, rows.Length, rows.SelectMany(r => r.Select(c => (byte)((c - '0') * 25))).ToArray());

    /// <summary>
    /// Undoes Atlas: 5 became 125, and 125 / 25 is 5 again.
    /// </summary>
    private static string[] Rows(AtlasCoverage atlas) =>
        Enumerable.Range(0, atlas.Height)
            .Select(y => new string(atlas.Alpha.AsSpan(y * atlas.Width, atlas.Width).ToArray().Select(a => (char)('0' + a / 25)).ToArray()))
            .ToArray();

    [Fact]
    public void An_outline_grows_every_glyph_pixel_into_a_square_of_its_radius_keeping_the_strongest_coverage()
    {
        var atlas = Atlas(
            "000000000",
            "000000000",
            "000500000",
            "000000000",
            "000000000",
            "000000009",
            "000000300");

        // Where squares overlap the stronger wins: column 7 of the last rows is reached by both
        // the 3 and the 9 and shows 9. Squares are cut off at the atlas edge.
        Assert.Equal(new[]
        {
            "000000000",
            "005550000",
            "005550000",
            "005550000",
            "000000099",
            "000003399",
            "000003399",
        }, Rows(atlas.Grown(1)));
        Assert.Equal(new[]
        {
            "055555000",
            "055555000",
            "055555000",
            "055555999",
            "055555999",
            "000033999",
            "000033999",
        }, Rows(atlas.Grown(2)));
        // The face's own atlas is left as it was: every width grows from it.
        Assert.Equal(225, atlas.Alpha[5 * 9 + 8]);
        // The left neighbour of the 9 is still empty, though both grown atlases fill it.
        Assert.Equal(0, atlas.Alpha[5 * 9 + 7]);
    }
}
