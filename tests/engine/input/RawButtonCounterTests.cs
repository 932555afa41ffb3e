/*
 * Checks the counter that finds clicks a polled button state did not show, by setting that state
 * against raw press and release counts. Each case is a short script of frames that
 * HiddenEdgeFrames feeds in order to a new counter, and the result lists the frames that reported
 * an extra click.
 */
using Plinkaro.Engine.Input;

namespace Plinkaro.Tests.Engine.Input;

public sealed class RawButtonCounterTests
{
    /// <summary>
    /// Frames of (state, raw presses, raw releases), written "d" (down) or "u" (up) then the two counts; returns the
    /// frames, by index, that got hidden edges.
    /// </summary>
    private static int[] HiddenEdgeFrames(params string[] frames)
    {
        var counter = new RawButtonCounter();
        var hidden = new List<int>();
        for (var i = 0; i < frames.Length; i++)
        {
            var f = frames[i];
            // Each count is a single digit: "d10" is down, one press, no release.
            var edges = counter.Step(f[0] == 'd', f[1] - '0', f[2] - '0');
            Assert.Equal(edges.Pressed, edges.Released);
            if (edges.Pressed) hidden.Add(i);
        }
        return hidden.ToArray();
    }

    /// <summary>
    /// Counts may arrive a frame before or after the state change they belong to, and must then add
    /// nothing. Two taps in one frame are reported over two frames, one click in each.
    /// </summary>
    [Theory]
    [InlineData("a tap the state never showed", new[] { 1 }, "u00", "u11", "u00")]
    [InlineData("a quick click whose events came in two frames", new[] { 2 }, "u00", "u10", "u01", "u00")]
    [InlineData("a held click, events on time", new int[0], "u00", "d10", "d00", "u01", "u00")]
    [InlineData("a held click, events a frame early", new int[0], "u10", "d00", "u01", "u00", "u00")]
    [InlineData("a held click, events a frame late", new int[0], "d00", "d10", "u00", "u01", "u00")]
    [InlineData("a release and new press within a frame", new[] { 2 }, "u00", "d10", "d11", "u01")]
    [InlineData("two taps in one frame", new[] { 1, 2 }, "u00", "u22", "u00", "u00")]
    [InlineData("a stray press is forgotten and the next tap counts once", new[] { 6 }, "u10", "u00", "u00", "u00", "u00", "u00", "u11", "u00")]
    public void Only_clicks_the_state_could_not_show_give_hidden_edges(string story, int[] expected, params string[] frames)
    {
        Assert.False(string.IsNullOrEmpty(story));
        Assert.Equal(expected, HiddenEdgeFrames(frames));
    }
}
