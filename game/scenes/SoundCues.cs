using Plinkaro.Engine.Audio;

namespace Plinkaro.Game.Scenes;

/// <summary>The game's sounds, synthesized once: short cues and two looping music beds.</summary>
/// <remarks>Each cue names its sign on screen (<see cref="ShownByAttribute"/>), or says what the picture shows with it
/// anyway (<see cref="ShownAnywayAttribute"/>): nothing is told by sound alone.</remarks>
public sealed class SoundCues
{
    [ShownAnyway("the pressed button dims")]
    public AudioClip Click { get; } = ClipSynth.Tone("click", 1180f, 0.05f, Waveform.Square, 0.25f, 0.001f, 0.04f);

    [ShownBy("Ball Visual")]
    public AudioClip BallHit { get; } = ClipSynth.Mix("ball hit", new[]
    {
        ClipSynth.Sweep("pop", 620f, 980f, 0.09f, Waveform.Sine, 0.55f, 0.002f, 0.07f),
        ClipSynth.Noise("tap", 0.04f, 0.2f, 0.6f, 7, 0.001f, 0.03f),
    });

    [ShownBy("Ball Visual")]
    public AudioClip Spike { get; } = ClipSynth.Mix("spike", new[]
    {
        ClipSynth.Sweep("drop", 520f, 140f, 0.28f, Waveform.Square, 0.3f, 0.002f, 0.2f),
        ClipSynth.Noise("crunch", 0.18f, 0.35f, 0.2f, 3, 0.001f, 0.15f),
    });

    [ShownBy("Loss Panel")]
    public AudioClip Fail { get; } = ClipSynth.Tune("fail", new[]
    {
        Note.Key(67, 0.5f), Note.Key(63, 0.5f), Note.Key(60, 0.5f), Note.Key(55, 1.5f),
    }, 150f, Waveform.Triangle, 0.45f);

    [ShownBy("Win Panel")]
    public AudioClip Win { get; } = ClipSynth.Tune("win", new[]
    {
        Note.Key(72, 0.25f), Note.Key(76, 0.25f), Note.Key(79, 0.25f), Note.Key(84, 0.5f), Note.Key(79, 0.25f), Note.Key(84, 1.25f),
    }, 160f, Waveform.Square, 0.3f);

    [ShownAnyway("music")]
    public AudioClip MenuMusic { get; } = Bed("menu music", new[] { 60, 64, 67, 72, 69, 65, 67, 64 }, 96f);

    [ShownAnyway("music")]
    public AudioClip GameplayMusic { get; } = Bed("gameplay music", new[] { 57, 60, 64, 67, 65, 64, 62, 60, 57, 62, 65, 69, 67, 65, 64, 62 }, 132f);

    /// <summary>A light looping bed: a melody over a soft bass line, one bass note per two melody notes.</summary>
    /// <remarks>Plain loops rather than a query: built at start, where each query over notes is compiled first.</remarks>
    private static AudioClip Bed(string name, int[] keys, float bpm)
    {
        var melodyNotes = new Note[keys.Length];
        var bassNotes = new Note[(keys.Length + 1) / 2];
        for (var i = 0; i < keys.Length; i++)
        {
            melodyNotes[i] = Note.Key(keys[i], 0.5f);
            if (i % 2 == 0) bassNotes[i / 2] = Note.Key(keys[i] - 24, 1f);
        }
        var melody = ClipSynth.Tune(name + " melody", melodyNotes, bpm, Waveform.Triangle, 0.16f);
        var bass = ClipSynth.Tune(name + " bass", bassNotes, bpm, Waveform.Sine, 0.2f);
        return ClipSynth.Mix(name, new[] { melody, bass });
    }
}
