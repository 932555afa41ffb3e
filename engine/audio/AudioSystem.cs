namespace Plinkaro.Engine.Audio;

/// <summary>
/// The audio output. Every enabled <see cref="AudioSource"/> is mixed here, in C#, into one mono stream, so volumes,
/// pitch, one-shots and the mixer behave the same with or without a sound card.
/// </summary>
/// <remarks>
/// <para>Until <see cref="OpenDevice"/> succeeds (and always in a headless runtime) the silent backend is in
/// place: voices advance in real time and nothing is heard. Every start of a clip is recorded in
/// <see cref="PlayedClips"/> whichever backend runs.</para>
/// <para><see cref="Update"/> runs once per frame after <c>LateUpdate</c>: it feeds the device as many samples as
/// it asks for, or advances the voices by the frame's real time.</para>
/// </remarks>
public sealed class AudioSystem : IDisposable
{
    /// <summary>How many recorded starts are kept; older ones are dropped first.</summary>
    public const int PlayedClipsKept = 1024;

    private readonly Runtime _runtime;
    private readonly List<AudioSource> _sources = new();
    private readonly HashSet<AudioSource> _registered = new();
    private readonly List<PlayedClip> _played = new();
    private readonly List<AudioSource> _mixing = new();
    private readonly RaylibAudioOutput.RenderBlock _render;
    private RaylibAudioOutput? _device;
    private double _pendingFrames;

    internal AudioSystem(Runtime runtime)
    {
        _runtime = runtime;
        Mixer = new AudioMixer("Master", "Music", "Sfx");
        _render = Render;
        // A game in the background is not heard; it may still be playing (a menu, an open pause panel).
        runtime.Device.WindowFocusChanged += focused => Muted = !focused;
    }

    /// <summary>Global pause of all output: voices hold their positions and nothing is heard until it is cleared.</summary>
    public bool Paused { get; set; }

    /// <summary>
    /// Silence while the window is in the background: voices go on (in time with the game) but nothing is heard.
    /// Set when the window loses the focus and cleared when it comes back.
    /// </summary>
    public bool Muted { get; set; }

    /// <summary>Global output volume, 0..1 (clamped when applied).</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>The mixer every source's <see cref="AudioSource.Group"/> is looked up in; exposes "Music" and "Sfx".</summary>
    public AudioMixer Mixer { get; }

    /// <summary>True while a sound device receives the mix.</summary>
    public bool HasDevice => _device is not null;

    /// <summary>The most recent clip starts, oldest first (at most <see cref="PlayedClipsKept"/>).</summary>
    public IReadOnlyList<PlayedClip> PlayedClips => _played;

    /// <summary>
    /// Opens the sound device for the window host. Returns false, logs why and keeps the silent backend when the
    /// runtime is headless or no device opens; never throws.
    /// </summary>
    public bool OpenDevice()
    {
        if (_device is not null) return true;
        if (_runtime.Options.Headless) return false;
        _device = RaylibAudioOutput.TryOpen(_runtime.Log);
        if (_device is not null) _runtime.Log.Info("Audio device opened");
        return _device is not null;
    }

    internal void Register(AudioSource source)
    {
        if (_registered.Add(source)) _sources.Add(source);
    }

    internal void Unregister(AudioSource source)
    {
        if (_registered.Remove(source)) _sources.Remove(source);
    }

    internal void Record(AudioClip clip, AudioSource source, bool oneShot)
    {
        if (_played.Count >= PlayedClipsKept) _played.RemoveRange(0, PlayedClipsKept / 4);
        _played.Add(new PlayedClip(clip.Name, source.GameObject.Name, _runtime.Time.FrameCount, oneShot));
    }

    internal void Update()
    {
        if (_device is not null)
        {
            _device.Feed(_render);
            return;
        }
        _pendingFrames += _runtime.Time.UnscaledDeltaTime * AudioClip.SampleRate;
        var frames = (int)_pendingFrames;
        _pendingFrames -= frames;
        if (frames > 0) Advance(Span<float>.Empty, frames);
    }

    /// <summary>
    /// Mixes the next <c>output.Length</c> samples of every source into <paramref name="output"/> (overwriting it)
    /// and advances the voices. Silence while <see cref="Paused"/>, with voices held.
    /// </summary>
    internal void Render(Span<float> output)
    {
        output.Clear();
        Advance(output, output.Length);
        for (var i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    private void Advance(Span<float> output, int frames)
    {
        if (Paused) return;
        var master = Muted ? 0f : Math.Clamp(MasterVolume, 0f, 1f);
        // A source may stop or disable itself from game code only, never during mixing, but copy anyway so a
        // future callback cannot break the walk.
        foreach (var source in _sources)
            if (source.HasVoices) _mixing.Add(source);
        try
        {
            foreach (var source in _mixing) source.Render(output, frames, master, Mixer);
        }
        finally
        {
            _mixing.Clear();
        }
    }

    public void Dispose()
    {
        _device?.Dispose();
        _device = null;
    }
}
