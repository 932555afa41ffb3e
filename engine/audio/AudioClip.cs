namespace Plinkaro.Engine.Audio;

/// <summary>A named sound: mono float samples in -1..1 at <see cref="SampleRate"/> samples per second.</summary>
/// <remarks>Clips are immutable once made; many sources may play one clip at the same time.</remarks>
public sealed class AudioClip
{
    /// <summary>The one sample rate of the engine's audio, clips and output alike.</summary>
    public const int SampleRate = 44100;

    private readonly float[] _samples;

    public AudioClip(string name, float[] samples)
    {
        Name = name;
        _samples = samples;
    }

    public string Name { get; }
    public ReadOnlySpan<float> Samples => _samples;
    public int SampleCount => _samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    /// <summary>The sample at a fractional position, linearly interpolated; 0 outside the clip.</summary>
    internal float SampleAt(double position)
    {
        var index = (int)position;
        if (index < 0 || index >= _samples.Length) return 0f;
        var next = index + 1 < _samples.Length ? _samples[index + 1] : 0f;
        var fraction = (float)(position - index);
        return _samples[index] + (next - _samples[index]) * fraction;
    }

    public override string ToString() => Name;
}
