namespace Plinkaro.Engine.Audio;

/// <summary>
/// Named volume groups with exposed parameters. The parameter named after a group is that group's gain: every
/// source whose <see cref="AudioSource.Group"/> is that name is scaled by it.
/// </summary>
/// <remarks>
/// Values are linear gains: 1 leaves a group as it is, 0.5 halves its amplitude, 0 silences it; values outside
/// 0..1 are stored as given and clamped to 0..1 when applied. A source without a group, or whose group has no
/// exposed parameter, plays at gain 1. Changes are heard from the next mixed block on. The runtime has one
/// mixer, <c>runtime.Audio.Mixer</c>.
/// </remarks>
public sealed class AudioMixer
{
    private readonly Dictionary<string, float> _parameters = new(StringComparer.Ordinal);

    /// <param name="name">The asset's name, for logs.</param>
    /// <param name="exposed">The exposed parameters, each starting at 1.</param>
    internal AudioMixer(string name, params string[] exposed)
    {
        Name = name;
        foreach (var parameter in exposed) _parameters[parameter] = 1f;
    }

    public string Name { get; }

    public IEnumerable<string> ExposedParameters => _parameters.Keys;

    /// <summary>Adds an exposed parameter (value 1) if it is not there yet.</summary>
    public void Expose(string parameter) => _parameters.TryAdd(parameter, 1f);

    /// <summary>Sets an exposed parameter; false (and nothing changes) when no parameter of that name is exposed.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (!_parameters.ContainsKey(parameter)) return false;
        _parameters[parameter] = value;
        return true;
    }

    public bool TryGetFloat(string parameter, out float value) => _parameters.TryGetValue(parameter, out value);

    /// <summary>The gain applied to a source of <paramref name="group"/>.</summary>
    public float GroupGain(string? group) =>
        group is not null && _parameters.TryGetValue(group, out var value) ? Math.Clamp(value, 0f, 1f) : 1f;
}
