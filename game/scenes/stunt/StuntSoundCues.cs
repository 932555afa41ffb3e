using Plinkaro.Engine.Audio;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>The sounds of stunt mode, synthesized once: level flow, the ball's contacts, rolling and the revive tick.</summary>
/// <remarks>Each cue names its sign on screen (<see cref="ShownByAttribute"/>), or says what the picture shows with it
/// anyway (<see cref="ShownAnywayAttribute"/>): nothing is told by sound alone.</remarks>
public sealed class StuntSoundCues
{
    /// <summary>The music bed of a level: a driving minor riff over a pulsing bass.</summary>
    [ShownAnyway("music")]
    public AudioClip Loop { get; } = Bed();

    [ShownAnyway("the pressed button dims")]
    public AudioClip Click { get; } = ClipSynth.Tone("stunt click", 1320f, 0.05f, Waveform.Square, 0.22f, 0.001f, 0.04f);

    [ShownBy("Checkpoint Text")]
    public AudioClip Checkpoint { get; } = ClipSynth.Tune("checkpoint", new[]
    {
        Note.Key(76, 0.25f), Note.Key(81, 0.25f), Note.Key(88, 0.75f),
    }, 240f, Waveform.Triangle, 0.4f);

    [ShownBy("Respawn Sparkle")]
    public AudioClip Respawn { get; } = ClipSynth.Mix("respawn", new[]
    {
        ClipSynth.Sweep("respawn rise", 220f, 880f, 0.35f, Waveform.Triangle, 0.35f, 0.01f, 0.15f),
        ClipSynth.Noise("respawn air", 0.3f, 0.12f, 0.7f, 11, 0.05f, 0.2f),
    });

    /// <summary>Loops on the win panel, so it ends on a rest that leads back into the first note.</summary>
    [ShownBy("Win Panel")]
    public AudioClip Win { get; } = ClipSynth.Tune("stunt win", new[]
    {
        Note.Key(72, 0.5f), Note.Key(76, 0.5f), Note.Key(79, 0.5f), Note.Key(84, 1f), Note.Key(81, 0.5f), Note.Key(84, 1f),
        Note.Rest(1f),
    }, 150f, Waveform.Square, 0.22f);

    [ShownBy("Lost Panel")]
    public AudioClip Lost { get; } = ClipSynth.Tune("stunt lost", new[]
    {
        Note.Key(64, 0.5f), Note.Key(60, 0.5f), Note.Key(57, 0.5f), Note.Key(52, 1.5f),
    }, 140f, Waveform.Triangle, 0.45f);

    [ShownBy("Checkpoint Text")]
    public AudioClip BallAtCheckpoint { get; } = ClipSynth.Tone("ball checkpoint", 1760f, 0.12f, Waveform.Sine, 0.35f, 0.002f, 0.1f);

    /// <summary>A dull metallic clang for pipes, walls and boxes.</summary>
    [ShownBy("Hit Puff")]
    public AudioClip WallHit { get; } = ClipSynth.Mix("wall hit", new[]
    {
        ClipSynth.Sweep("clang", 420f, 300f, 0.22f, Waveform.Square, 0.22f, 0.001f, 0.2f),
        ClipSynth.Noise("knock", 0.08f, 0.4f, 0.5f, 5, 0.001f, 0.07f),
    });

    [ShownBy("Hit Puff")]
    public AudioClip ObjectHit { get; } = ClipSynth.Noise("object hit", 0.12f, 0.45f, 0.75f, 9, 0.001f, 0.1f);

    [ShownBy("Coin Count")]
    public AudioClip Coin { get; } = ClipSynth.Concat("coin", new[]
    {
        ClipSynth.Tone("coin low", 988f, 0.06f, Waveform.Square, 0.2f, 0.001f, 0.01f),
        ClipSynth.Tone("coin high", 1319f, 0.18f, Waveform.Square, 0.2f, 0.001f, 0.15f),
    });

    /// <summary>The HUD's pick-up chime, brighter than the ball's coin cue.</summary>
    [ShownBy("Coin Count")]
    public AudioClip PickUp { get; } = ClipSynth.Sweep("pick up", 1200f, 2400f, 0.12f, Waveform.Sine, 0.35f, 0.002f, 0.08f);

    /// <summary>A soft rumble that loops seamlessly; pitch and volume follow the ball's speed.</summary>
    [ShownAnyway("the ball rolling, as fast as it sounds")]
    public AudioClip Rolling { get; } = ClipSynth.Noise("rolling", 1.5f, 0.5f, 0.96f, 21, 0f, 0f);

    [ShownAnyway("the dragged joystick")]
    public AudioClip JoystickRolling { get; } = ClipSynth.Noise("joystick rolling", 1.2f, 0.25f, 0.93f, 23, 0f, 0f);

    [ShownBy("Hit Puff")]
    public AudioClip SpecialAttack { get; } = ClipSynth.Sweep("special attack", 180f, 1400f, 0.4f, Waveform.Saw, 0.25f, 0.005f, 0.2f);

    [ShownBy("Countdown Text", "Countdown Bar")]
    public AudioClip Tick { get; } = ClipSynth.Tone("revive tick", 880f, 0.07f, Waveform.Square, 0.25f, 0.001f, 0.05f);

    /// <remarks>Plain loops rather than a query: built at start, where each query over notes is compiled first.</remarks>
    private static AudioClip Bed()
    {
        int[] riff = [57, 60, 64, 62, 60, 64, 67, 64, 57, 60, 64, 65, 64, 62, 60, 59];
        var melodyNotes = new Note[riff.Length];
        var bassNotes = new Note[(riff.Length + 1) / 2];
        for (var i = 0; i < riff.Length; i++)
        {
            melodyNotes[i] = Note.Key(riff[i], 0.5f);
            if (i % 2 == 0) bassNotes[i / 2] = Note.Key(riff[i] - 24, 1f);
        }
        var melody = ClipSynth.Tune("stunt loop melody", melodyNotes, 144f, Waveform.Square, 0.08f);
        var bass = ClipSynth.Tune("stunt loop bass", bassNotes, 144f, Waveform.Triangle, 0.22f);
        return ClipSynth.Mix("stunt loop", new[] { melody, bass });
    }
}
