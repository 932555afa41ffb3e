namespace Plinkaro.Engine.Audio;

/// <summary>The audio output: a device when one opens, a silent recording backend otherwise.</summary>
public sealed class AudioSystem : IDisposable
{
    private readonly Runtime _runtime;

    internal AudioSystem(Runtime runtime) => _runtime = runtime;

    internal void Update() { }

    public void Dispose() { }
}
