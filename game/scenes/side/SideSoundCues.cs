using Plinkaro.Engine.Audio;

namespace Plinkaro.Game.Scenes.Side;

/// <summary>The car game's sounds, synthesized once: the engine hum, the finish, the stars, the box and its coins.</summary>
/// <remarks>Each cue names its sign on screen (<see cref="ShownByAttribute"/>), or says what the picture shows with it
/// anyway (<see cref="ShownAnywayAttribute"/>): nothing is told by sound alone.</remarks>
public sealed class SideSoundCues
{
    /// <summary>A low, slightly rough drone that loops without a seam; its pitch follows the wheel.</summary>
    [ShownAnyway("the car driving, as fast as it sounds")]
    public AudioClip EngineHum { get; } = ClipSynth.Mix("engine hum", new[]
    {
        ClipSynth.Tone("hum low", 72f, 1f, Waveform.Saw, 0.22f, 0f, 0f),
        ClipSynth.Tone("hum body", 144f, 1f, Waveform.Square, 0.06f, 0f, 0f),
        ClipSynth.Noise("hum rattle", 1f, 0.05f, 0.85f, 5, 0f, 0f),
    });

    [ShownBy("Complete Banner")]
    public AudioClip Finish { get; } = ClipSynth.Tune("finish", new[]
    {
        Note.Key(67, 0.25f), Note.Key(72, 0.25f), Note.Key(76, 0.25f), Note.Key(79, 0.5f), Note.Key(76, 0.25f), Note.Key(79, 1f),
    }, 150f, Waveform.Square, 0.28f);

    [ShownBy("Star Burst")]
    public AudioClip Star { get; } = ClipSynth.Mix("star", new[]
    {
        ClipSynth.Sweep("star rise", 880f, 1760f, 0.18f, Waveform.Triangle, 0.4f, 0.002f, 0.12f),
        ClipSynth.Tone("star shine", 2637f, 0.3f, Waveform.Sine, 0.12f, 0.01f, 0.25f),
    });

    [ShownBy("Lid")]
    public AudioClip Box { get; } = ClipSynth.Mix("box", new[]
    {
        ClipSynth.Sweep("box pop", 240f, 520f, 0.16f, Waveform.Square, 0.3f, 0.002f, 0.12f),
        ClipSynth.Noise("box thud", 0.08f, 0.25f, 0.7f, 11, 0.001f, 0.06f),
    });

    [ShownBy("Flying Coin", "Coin Text")]
    public AudioClip Coin { get; } = ClipSynth.Concat("coin", new[]
    {
        ClipSynth.Tone("coin a", 1976f, 0.05f, Waveform.Square, 0.14f, 0.001f, 0.02f),
        ClipSynth.Tone("coin b", 2637f, 0.12f, Waveform.Square, 0.14f, 0.001f, 0.1f),
    });
}
