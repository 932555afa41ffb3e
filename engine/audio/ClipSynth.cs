namespace Plinkaro.Engine.Audio;

/// <summary>
/// Makes clips in code, so the game ships no sound files: tones, sweeps, noise bursts, short tunes, and mixes or
/// chains of those.
/// </summary>
/// <remarks>
/// Every generator shapes its sound with a linear attack and a linear decay (seconds, shortened to fit short
/// clips) so no clip starts or ends with a click. Output is clamped to -1..1. Noise is seeded, so the same
/// call always gives the same clip.
/// </remarks>
public static class ClipSynth
{
    private const float DefaultAttack = 0.005f;
    private const float DefaultDecay = 0.05f;

    /// <summary>A steady tone of <paramref name="frequency"/> hertz.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, Waveform waveform = Waveform.Sine,
        float volume = 0.5f, float attack = DefaultAttack, float decay = DefaultDecay) =>
        Sweep(name, frequency, frequency, seconds, waveform, volume, attack, decay);

    /// <summary>A tone whose pitch glides from <paramref name="from"/> to <paramref name="to"/> hertz (exponentially, as the ear hears it).</summary>
    public static AudioClip Sweep(string name, float from, float to, float seconds, Waveform waveform = Waveform.Sine,
        float volume = 0.5f, float attack = DefaultAttack, float decay = DefaultDecay)
    {
        var samples = new float[SampleCount(seconds)];
        WriteTone(samples, from, to, waveform, volume);
        ApplyEnvelope(samples, attack, decay);
        return new AudioClip(name, samples);
    }

    /// <summary>White noise, optionally darkened by a one-pole low-pass (<paramref name="smoothing"/> 0 = none, towards 1 = duller).</summary>
    public static AudioClip Noise(string name, float seconds, float volume = 0.5f, float smoothing = 0f, int seed = 1,
        float attack = DefaultAttack, float decay = DefaultDecay)
    {
        var random = new Random(seed);
        var samples = new float[SampleCount(seconds)];
        var keep = Math.Clamp(smoothing, 0f, 0.99f);
        var previous = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var white = (float)(random.NextDouble() * 2 - 1);
            previous = previous * keep + white * (1 - keep);
            samples[i] = previous * volume;
        }
        ApplyEnvelope(samples, attack, decay);
        return new AudioClip(name, samples);
    }

    /// <summary>
    /// A melody: each note a tone of its beats at <paramref name="beatsPerMinute"/>, each with its own short
    /// envelope. Played on a looping source it makes a music bed; the last note's decay keeps the seam clean.
    /// </summary>
    public static AudioClip Tune(string name, IReadOnlyList<Note> notes, float beatsPerMinute,
        Waveform waveform = Waveform.Triangle, float volume = 0.4f, float attack = DefaultAttack, float decay = DefaultDecay)
    {
        var secondsPerBeat = 60f / MathF.Max(1f, beatsPerMinute);
        var parts = new List<AudioClip>(notes.Count);
        for (var i = 0; i < notes.Count; i++)
        {
            var note = notes[i];
            var seconds = note.Beats * secondsPerBeat;
            parts.Add(note.IsRest
                ? Silence(name, seconds)
                : Tone(name, note.Frequency, seconds, waveform, volume, attack, decay));
        }
        return Concat(name, parts);
    }

    public static AudioClip Silence(string name, float seconds) => new(name, new float[SampleCount(seconds)]);

    /// <summary>The clips one after the other.</summary>
    public static AudioClip Concat(string name, IEnumerable<AudioClip> clips)
    {
        var list = clips.ToList();
        var length = 0;
        foreach (var clip in list) length += clip.SampleCount;
        var samples = new float[length];
        var at = 0;
        foreach (var clip in list)
        {
            clip.Samples.CopyTo(samples.AsSpan(at));
            at += clip.SampleCount;
        }
        return new AudioClip(name, samples);
    }

    /// <summary>The clips on top of each other, all from the start; as long as the longest, clamped to -1..1.</summary>
    public static AudioClip Mix(string name, IEnumerable<AudioClip> clips)
    {
        var list = clips.ToList();
        var length = 0;
        foreach (var clip in list) length = Math.Max(length, clip.SampleCount);
        var samples = new float[length];
        foreach (var clip in list)
        {
            var source = clip.Samples;
            for (var i = 0; i < source.Length; i++) samples[i] += source[i];
        }
        for (var i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(name, samples);
    }

    private static int SampleCount(float seconds) => Math.Max(0, (int)MathF.Round(seconds * AudioClip.SampleRate));

    private static void WriteTone(float[] samples, float from, float to, Waveform waveform, float volume)
    {
        var phase = 0.0;
        var n = samples.Length;
        var ratio = from > 0 && to > 0 ? to / (double)from : 1.0;
        for (var i = 0; i < n; i++)
        {
            var t = n > 1 ? i / (double)(n - 1) : 0.0;
            var frequency = from > 0 && to > 0 ? from * Math.Pow(ratio, t) : from + (to - from) * t;
            samples[i] = Shape(waveform, phase) * volume;
            phase += frequency / AudioClip.SampleRate;
            phase -= Math.Floor(phase);
        }
    }

    /// <summary>One period of the waveform, <paramref name="phase"/> in 0..1.</summary>
    private static float Shape(Waveform waveform, double phase) => waveform switch
    {
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
        Waveform.Saw => (float)(2 * phase - 1),
        _ => (float)Math.Sin(2 * Math.PI * phase),
    };

    private static void ApplyEnvelope(float[] samples, float attack, float decay)
    {
        var n = samples.Length;
        // On a clip shorter than attack plus decay both shrink in proportion, so it still fades in and out.
        var attackSamples = (float)SampleCount(MathF.Max(0, attack));
        var decaySamples = (float)SampleCount(MathF.Max(0, decay));
        var total = attackSamples + decaySamples;
        if (total > n && total > 0)
        {
            attackSamples *= n / total;
            decaySamples *= n / total;
        }
        for (var i = 0; i < n; i++)
        {
            var gain = 1f;
            if (i < attackSamples) gain = i / attackSamples;
            var fromEnd = n - 1 - i;
            if (fromEnd < decaySamples) gain = MathF.Min(gain, fromEnd / decaySamples);
            samples[i] = Math.Clamp(samples[i] * gain, -1f, 1f);
        }
    }
}
