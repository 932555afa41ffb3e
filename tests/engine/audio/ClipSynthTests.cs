/*
 * Checks the clips that ClipSynth generates by measuring their samples: length, peak, edges,
 * frequency, and how clips combine. A table of clips feeds the general checks, while the other
 * tests build clips with attack and decay at zero where the envelope would disturb the
 * measurement.
 */
using Plinkaro.Engine.Audio;

namespace Plinkaro.Tests.Engine.Audio;

public class ClipSynthTests
{
    public static TheoryData<string, AudioClip, float, float> Clips() => new()
    {
        // kind, clip, expected length (s), volume the peak must approach but never pass
        { "tone", ClipSynth.Tone("a", 440, 0.5f, Waveform.Sine, 0.5f), 0.5f, 0.5f },
        { "square", ClipSynth.Tone("a", 220, 0.25f, Waveform.Square, 0.3f), 0.25f, 0.3f },
        { "sweep", ClipSynth.Sweep("a", 200, 800, 0.3f, Waveform.Triangle, 0.6f), 0.3f, 0.6f },
        { "noise", ClipSynth.Noise("a", 0.2f, 0.4f), 0.2f, 0.4f },
        { "tune", ClipSynth.Tune("a", [Note.Key(60, 1), Note.Rest(0.5f), Note.Key(67, 0.5f)], 120, volume: 0.4f), 1f, 0.4f },
        { "tiny", ClipSynth.Tone("a", 1000, 0.01f, volume: 0.5f), 0.01f, 0.5f }, // shorter than its envelope
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clips_have_their_length_stay_within_volume_and_start_and_end_silent(string kind, AudioClip clip, float length, float volume)
    {
        Assert.Equal(length, clip.Length, 3);
        var peak = clip.Samples.ToArray().Max(MathF.Abs);
        Assert.True(peak <= volume + 1e-4f, $"{kind} peaks at {peak}");
        // The lower bound catches a clip that meets the upper one merely by being almost silent.
        Assert.True(peak > volume * 0.3f, $"{kind} is nearly silent ({peak})");
        // A jump from or to silence is heard as a click, so the envelope must bring both ends
        // close to zero.
        Assert.True(MathF.Abs(clip.Samples[0]) < 1e-3f && MathF.Abs(clip.Samples[^1]) < 1e-2f, $"{kind} clicks at an edge");
    }

    [Theory]
    [InlineData(440f)]
    [InlineData(1000f)]
    public void A_sine_tone_has_its_frequency(float frequency)
    {
        var clip = ClipSynth.Tone("t", frequency, 1f, attack: 0, decay: 0);
        var crossings = 0;
        for (var i = 1; i < clip.SampleCount; i++)
            if (clip.Samples[i - 1] < 0 != clip.Samples[i] < 0) crossings++;
        Assert.InRange(crossings / 2f, frequency - 2, frequency + 2);
    }

    [Fact]
    public void Concat_chains_and_mix_stacks_with_clamping()
    {
        var a = ClipSynth.Tone("a", 300, 0.2f, Waveform.Square, 0.8f, 0, 0);
        var b = ClipSynth.Tone("b", 300, 0.1f, Waveform.Square, 0.8f, 0, 0);
        Assert.Equal(0.3f, ClipSynth.Concat("ab", [a, b]).Length, 3);

        var mixed = ClipSynth.Mix("a+b", [a, b]);
        // A mix lasts as long as its longest clip, here 0.2 s and not the sum.
        Assert.Equal(0.2f, mixed.Length, 3);
        Assert.Equal(1f, mixed.Samples[10]);          // 0.8 + 0.8, clamped
        // Taken as an absolute value because a square wave may be in either half of its cycle
        // there.
        Assert.Equal(0.8f, MathF.Abs(mixed.Samples[^10]), 4); // only the longer clip left
    }

    [Fact]
    public void Noise_is_the_same_for_the_same_seed()
    {
        Assert.Equal(ClipSynth.Noise("n", 0.05f, seed: 7).Samples.ToArray(), ClipSynth.Noise("n", 0.05f, seed: 7).Samples.ToArray());
        Assert.NotEqual(ClipSynth.Noise("n", 0.05f, seed: 7).Samples.ToArray(), ClipSynth.Noise("n", 0.05f, seed: 8).Samples.ToArray());
    }
}
