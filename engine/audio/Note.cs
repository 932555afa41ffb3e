namespace Plinkaro.Engine.Audio;

/// <summary>One note of a tune: a pitch in hertz (0 for a rest) held for a number of beats.</summary>
public readonly record struct Note(float Frequency, float Beats)
{
    /// <summary>A note by its MIDI key number (69 is A4 at 440 Hz).</summary>
    public static Note Key(int midiKey, float beats) => new(440f * MathF.Pow(2f, (midiKey - 69) / 12f), beats);

    public static Note Rest(float beats) => new(0f, beats);

    public bool IsRest => Frequency <= 0f;
}
