/*
 * Tests the video player with a tiny clip whose bytes tell the number of their frame, so one byte
 * of the target texture shows which frame is up. Player creates an object whose Source knows a
 * single address and gives null for others, and whose preparing takes 0.3 seconds. Step then moves
 * the runtime on in whole frames.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Tests.Engine.Rendering;

public class VideoPlayerTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Logging is left at its default because the test of an unknown address reads the log history.
    /// </summary>
    private readonly Runtime _runtime = new(new RuntimeOptions());

    /// <summary>Four 2x1 frames at 10 per second; frame i has every byte equal to i + 1.</summary>
    private static VideoClip Clip() =>
        new("clip", 2, 1, 10f, Enumerable.Range(0, 4).Select(i => Enumerable.Repeat((byte)(i + 1), 8).ToArray()).ToList());

    private VideoPlayer Player(string url = "house://clip")
    {
        var o = new GameObject("player");
        var player = o.AddComponent(new VideoPlayer { Url = url, Source = u => u == "house://clip" ? Clip() : null, PrepareSeconds = 0.3f });
        _runtime.Scene.Add(o);
        return player;
    }

    private void Step(float seconds)
    {
        // Rounding before the cast keeps a quotient just under a whole number from losing a frame:
        // 0.2 seconds gives 12.
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++) _runtime.RunFrame(Frame);
    }

    [Fact]
    public void Preparing_takes_its_time_then_play_writes_the_frames_into_the_texture_and_loops()
    {
        var player = Player();
        var prepared = 0;
        player.Prepared += _ => prepared++;
        player.Prepare();
        Step(0.2f);
        Assert.False(player.IsPrepared);
        Step(0.2f);
        Assert.True(player.IsPrepared);
        Assert.Equal(1, prepared);

        player.Play();
        var texture = player.TargetTexture!;
        // Play must show the first frame at once, before the runtime moves on, so the byte is
        // already 1.
        Assert.Equal((2, 1, 1), (texture.Width, texture.Height, (int)texture.Pixels[0]));
        var shown = new List<int>();
        for (var i = 0; i < 30; i++)
        {
            _runtime.RunFrame(Frame);
            shown.Add(texture.Pixels[0]);
        }
        // Thirty steps are half a second, or five clip frames: all four and the first again.
        // Distinct keeps the order of first appearance, so this checks the order too.
        Assert.Equal([1, 2, 3, 4], shown.Distinct().Take(4));
        Assert.Contains(1, shown.Skip(25)); // after the fourth frame it starts over
    }

    [Fact]
    public void Play_before_prepared_starts_as_soon_as_the_clip_is_ready_and_the_game_pause_does_not_stop_it()
    {
        var player = Player();
        // A scale of zero stops game time, so both preparing and playing have to run on unscaled
        // time to pass.
        _runtime.Time.TimeScale = 0f;
        player.Play();
        Assert.False(player.IsPlaying);
        Step(0.4f);
        Assert.True(player.IsPlaying);
        var version = player.TargetTexture!.Version;
        Step(0.3f);
        // A higher version shows that the texture was written again during the 0.3 seconds.
        Assert.True(player.TargetTexture.Version > version);
    }

    [Fact]
    public void An_unknown_address_never_prepares_and_is_logged()
    {
        var player = Player("house://missing");
        player.Play();
        Step(1f);

        Assert.False(player.IsPrepared);
        Assert.Null(player.TargetTexture);
        Assert.Contains(_runtime.Log.History, l => l.Contains("house://missing"));
    }

    [Fact]
    public void A_clip_needs_frames_of_its_size()
    {
        // At four bytes a pixel, a 2 by 2 frame needs 16 bytes, so 8 are refused.
        Assert.Throws<ArgumentException>(() => new VideoClip("bad", 2, 2, 10f, [new byte[8]]));
        Assert.Throws<ArgumentException>(() => new VideoClip("empty", 2, 2, 10f, []));
    }
}
