namespace Plinkaro.Engine.Audio;

/// <summary>
/// Plays clips on its object: one main voice (<see cref="Play"/>) and any number of overlapping one-shots.
/// </summary>
/// <remarks>
/// <para>A source is heard only while it is active and enabled in a live scene. Disabling or destroying it stops
/// every voice it has; calls to <see cref="Play"/> or <see cref="PlayOneShot"/> on an inactive source are ignored.
/// With <see cref="PlayOnAwake"/> it starts <see cref="Clip"/> each time it becomes enabled.</para>
/// <para>Output gain of a voice: master volume × <see cref="Volume"/> × the voice's own scale × the mixer gain of
/// <see cref="Group"/>, or 0 when <see cref="Mute"/>. Settings are read on every mixed block, so changing
/// <see cref="Volume"/> affects voices already playing. Positions advance in real time, whatever the game speed.</para>
/// </remarks>
public sealed class AudioSource : Behaviour
{
    private readonly List<Voice> _oneShots = new();
    private Voice? _main;
    private AudioSystem? _system;

    public AudioClip? Clip;
    /// <summary>Volume, 0..1 (clamped when applied).</summary>
    public float Volume = 1f;
    /// <summary>Playback speed and pitch factor; 2 is an octave up and twice as fast. Negative values count as 0.</summary>
    public float Pitch = 1f;
    public bool Loop;
    public bool PlayOnAwake;
    public bool Mute;
    /// <summary>The mixer group this source belongs to (e.g. "Music" or "Sfx"); null for none.</summary>
    public string? Group;

    /// <summary>True while the main voice plays (not paused, not finished). One-shots do not count.</summary>
    public bool IsPlaying => _main is not null && !IsPaused;

    /// <summary>True after <see cref="Pause"/> until <see cref="UnPause"/>, <see cref="Play"/> or <see cref="Stop"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True while any voice of this source (main or one-shot) is unfinished.</summary>
    public bool HasVoices => _main is not null || _oneShots.Count > 0;

    /// <summary>Position of the main voice in seconds; 0 when it is not playing. Setting it seeks.</summary>
    public new float Time
    {
        get => _main is null ? 0f : (float)(_main.Position / AudioClip.SampleRate);
        set { if (_main is not null) _main.Position = Math.Clamp(value * AudioClip.SampleRate, 0, _main.Clip.SampleCount); }
    }

    /// <summary>Starts <see cref="Clip"/> from the beginning, cutting off what the main voice played.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled) return;
        IsPaused = false;
        _main = new Voice(Clip, 1f, Loop);
        Runtime.Audio.Record(Clip, this, oneShot: false);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source plays; <see cref="Loop"/> does not apply.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        _oneShots.Add(new Voice(clip, Math.Max(0f, volumeScale), loops: false));
        Runtime.Audio.Record(clip, this, oneShot: true);
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        _main = null;
        IsPaused = false;
        _oneShots.Clear();
    }

    /// <summary>Holds every voice where it is until <see cref="UnPause"/>.</summary>
    public void Pause() => IsPaused = HasVoices;

    public void UnPause() => IsPaused = false;

    protected internal override void OnEnable()
    {
        _system = Runtime.Audio;
        _system.Register(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        _system?.Unregister(this);
        _system = null;
    }

    /// <summary>Mixes (or, with an empty output, only advances) this source's voices by <paramref name="frames"/> samples.</summary>
    internal void Render(Span<float> output, int frames, float masterGain, AudioMixer mixer)
    {
        if (IsPaused) return;
        var gain = Mute ? 0f : masterGain * Math.Clamp(Volume, 0f, 1f) * mixer.GroupGain(Group);
        var pitch = MathF.Max(0f, Pitch);
        if (_main is not null)
        {
            _main.Loops = Loop;
            _main.Render(output, frames, gain, pitch);
            if (_main.Finished) _main = null;
        }
        foreach (var voice in _oneShots) voice.Render(output, frames, gain * voice.VolumeScale, pitch);
        _oneShots.RemoveAll(v => v.Finished);
    }
}
