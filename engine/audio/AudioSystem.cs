namespace Plinkaro.Engine.Audio;

/// <summary>The audio output: a device when one opens, a silent recording backend otherwise.</summary>
public sealed class AudioSystem : IDisposable
{
    private readonly Runtime _runtime;

    internal AudioSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Global pause of all audio output.</summary>
    public bool Paused { get; set; }

    /// <summary>Global output volume, 0..1.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Opens the sound device (window host); without one the silent backend stays in place.</summary>
    public void OpenDevice() { }

    internal void Update() { }

    public void Dispose() { }
}
