namespace Plinkaro.Engine.Audio;

/// <summary>One playing instance of a clip on a source: its position and its own volume factor.</summary>
internal sealed class Voice
{
    public Voice(AudioClip clip, float volumeScale, bool loops)
    {
        Clip = clip;
        VolumeScale = volumeScale;
        Loops = loops;
    }

    public AudioClip Clip { get; }
    public float VolumeScale { get; }
    public bool Loops { get; set; }
    /// <summary>Position in clip samples (fractional when the pitch is not 1).</summary>
    public double Position { get; set; }
    public bool Finished { get; private set; }

    /// <summary>
    /// Mixes <paramref name="frames"/> samples of this voice into <paramref name="output"/> at <paramref name="gain"/>,
    /// advancing by <paramref name="pitch"/> clip samples per output sample. An empty output only advances.
    /// </summary>
    public void Render(Span<float> output, int frames, float gain, float pitch)
    {
        var length = Clip.SampleCount;
        if (length == 0) { Finished = true; return; }
        var step = Math.Max(0.0, pitch);
        if (output.IsEmpty || gain <= 0f)
        {
            Advance(frames * step, length);
            return;
        }
        for (var i = 0; i < frames && !Finished; i++)
        {
            output[i] += Clip.SampleAt(Position) * gain;
            Advance(step, length);
        }
    }

    private void Advance(double samples, int length)
    {
        Position += samples;
        if (Position < length) return;
        if (Loops) Position %= length;
        else Finished = true;
    }
}
