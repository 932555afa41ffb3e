/*
 * Drives AudioSource through a complete runtime and checks both the state it reports and the sound
 * that leaves the mixer. Tests place a source in the scene, start voices, advance time with Run
 * and then read the output with MixedLevel. With clips of constant level, the value read is the
 * sum of the sounding voices after their gains, so the expected numbers can be worked out by hand.
 * No audio device is involved: the tests ask the mixer for samples themselves.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Audio;

namespace Plinkaro.Tests.Engine.Audio;

public class AudioSourceTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so voices, mixer parameters
    /// and PlayedClips don't carry over from one case to the next.
    /// </summary>
    private readonly Runtime _runtime = new();

    /// <summary>A clip of constant level, so the mixed output shows the applied gain directly.</summary>
    private static AudioClip Level(string name, float level, float seconds) =>
        new(name, Enumerable.Repeat(level, (int)(seconds * AudioClip.SampleRate)).ToArray());

    private AudioSource Source(string name, AudioClip? clip = null, string? group = null)
    {
        // The component is attached before the object enters the scene, so Clip and Group are
        // already set when the source is enabled.
        var obj = new GameObject(name);
        var source = obj.AddComponent(new AudioSource { Clip = clip, Group = group });
        _runtime.Scene.Add(obj);
        return source;
    }

    private float MixedLevel()
    {
        // The first sample is enough for a clip of constant level. For any other clip it is only
        // the value at the current play position.
        var block = new float[32];
        _runtime.Audio.Render(block);
        return block[0];
    }

    private void Run(float seconds)
    {
        // Rounded before the cast, because a quotient just under a whole number would otherwise
        // lose a frame. 0.5 s gives 30 frames and 1.1 s gives 66.
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++) _runtime.RunFrame(Frame);
    }

    [Fact]
    public void Play_restarts_from_the_beginning_and_a_clip_without_loop_ends()
    {
        var source = Source("hit", Level("ballhit", 0.5f, 1f));
        source.Play();
        Run(0.5f);
        Assert.InRange(source.Time, 0.45f, 0.55f);

        source.Play();
        // Exactly zero, since no frame has run since the second Play.
        Assert.Equal(0f, source.Time);
        Assert.True(source.IsPlaying);
        // A restart is recorded as a play of its own, so two calls leave two entries.
        Assert.Equal(2, _runtime.Audio.PlayedClips.Count(p => p is { ClipName: "ballhit", OneShot: false }));

        // 1.1 s is longer than the 1 s clip, counted from the restart.
        Run(1.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_source_set_to_loop_after_it_started_keeps_playing_past_its_length()
    {
        var source = Source("win", Level("bed", 0.2f, 0.25f));
        source.Play();
        source.Loop = true; // the win sound is started first and then set to loop
        // Four times the clip's 0.25 s, so the voice has to read Loop while it plays and not only
        // when Play is called.
        Run(1f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, MixedLevel(), 4);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_voice_until_stop()
    {
        var source = Source("flow", Level("loop", 0.1f, 2f));
        var tick = Level("tick", 0.2f, 0.5f);
        source.Play();
        source.PlayOneShot(tick);
        source.PlayOneShot(tick, 0.5f);
        // The main voice gives 0.1, the first tick 0.2 and the second 0.2 * 0.5 = 0.1, which add
        // up to 0.4.
        Assert.Equal(0.1f + 0.2f + 0.1f, MixedLevel(), 4);

        Run(0.6f); // the one-shots are over, the main voice goes on
        Assert.Equal(0.1f, MixedLevel(), 4);

        // A fresh one-shot is started so that Stop has both kinds of voice to end. HasVoices
        // covers one-shots too, while IsPlaying alone wouldn't show one left behind.
        source.PlayOneShot(tick);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.False(source.HasVoices);
        Assert.Equal(0f, MixedLevel());
    }

    [Theory]
    [InlineData("Music", 0.5f, 0.25f)]  // the group's parameter scales it
    [InlineData("Sfx", 0.5f, 0.5f)]     // another group is left alone
    [InlineData(null, 0.5f, 0.5f)]      // no group, no mixer gain
    [InlineData("Music", 2f, 0.5f)]     // gains above 1 are clamped
    [InlineData("Music", 0f, 0f)]
    public void A_mixer_parameter_scales_its_group(string? group, float music, float expected)
    {
        // The parameter is set before the source plays. Its gain multiplies the clip's level of
        // 0.5, so 0.5 gives 0.25 for a source in that group.
        Assert.True(_runtime.Audio.Mixer.SetFloat("Music", music));
        Source("s", Level("c", 0.5f, 1f), group).Play();
        Assert.Equal(expected, MixedLevel(), 4);
        Assert.True(_runtime.Audio.Mixer.TryGetFloat("Music", out var stored));
        // Clamping touches the applied gain only: after setting 2, the mix stays at 0.5 but the
        // stored value still reads 2.
        Assert.Equal(music, stored);
    }

    [Fact]
    public void An_unexposed_mixer_parameter_is_refused()
    {
        // A refusal shows in the return value, not as an exception, and the name stays unknown to
        // TryGetFloat afterwards.
        Assert.False(_runtime.Audio.Mixer.SetFloat("Voices", 0.3f));
        Assert.False(_runtime.Audio.Mixer.TryGetFloat("Voices", out _));
    }

    [Fact]
    public void Global_pause_silences_and_holds_every_voice_and_master_volume_scales_all()
    {
        var source = Source("s", Level("c", 0.5f, 2f));
        source.Play();
        Run(0.5f);
        var heldAt = source.Time;

        _runtime.Audio.Paused = true;
        Run(0.5f);
        Assert.Equal(0f, MixedLevel());
        // Compared without tolerance: 30 frames under pause must not move the play position at
        // all.
        Assert.Equal(heldAt, source.Time);

        _runtime.Audio.Paused = false;
        _runtime.Audio.MasterVolume = 0.5f;
        // Clip level 0.5 times master volume 0.5. The voice sounds again without another Play.
        Assert.Equal(0.25f, MixedLevel(), 4);
        Run(0.5f);
        Assert.True(source.Time > heldAt);
    }

    [Fact]
    public void Volume_mute_and_pitch_apply_to_a_voice_that_is_already_playing()
    {
        // Sample i holds i / 1000, so an output value tells which sample was read.
        var clip = new AudioClip("ramp", Enumerable.Range(0, 1000).Select(i => i / 1000f).ToArray());
        var source = Source("s", clip);
        source.Play();
        // Set after Play on purpose, so the voice must pick it up while running. At pitch 2 it
        // reads samples 0, 2, 4 and 6.
        source.Pitch = 2f;
        var block = new float[4];
        _runtime.Audio.Render(block);
        Assert.Equal(new[] { 0f, 0.002f, 0.004f, 0.006f }, block.Select(v => MathF.Round(v, 4)));

        source.Volume = 0f; // the source keeps playing, silently
        Assert.Equal(0f, MixedLevel());
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void The_silent_backend_records_what_would_have_played()
    {
        Assert.False(_runtime.Audio.OpenDevice()); // headless runtimes never open a device
        Assert.False(_runtime.Audio.HasDevice);
        var source = Source("BallSounds", Level("coin", 0.1f, 0.1f));
        // Three frames are run first so that the recorded frame number is 3 and not the starting
        // value.
        Run(3 * Frame);
        // The one-shot comes before Play, and the expected list below keeps that order of calls.
        source.PlayOneShot(Level("checkpoint", 0.1f, 0.1f));
        source.Play();

        Assert.Equal(new[]
        {
            new PlayedClip("checkpoint", "BallSounds", 3, OneShot: true),
            new PlayedClip("coin", "BallSounds", 3, OneShot: false),
        }, _runtime.Audio.PlayedClips);
    }

    [Fact]
    public void Pause_holds_a_source_and_unpause_resumes_it()
    {
        var source = Source("loop", Level("c", 0.5f, 2f));
        source.Play();
        Run(0.25f);
        source.Pause();
        var heldAt = source.Time;
        Run(0.25f);
        Assert.False(source.IsPlaying);
        // Pausing one source holds its position just as the global pause does, but here IsPlaying
        // turns false as well.
        Assert.Equal(heldAt, source.Time);
        Assert.Equal(0f, MixedLevel());

        source.UnPause();
        Run(0.25f);
        Assert.True(source.IsPlaying);
        Assert.True(source.Time > heldAt);
    }

    [Fact]
    public void Play_on_awake_starts_on_enable()
    {
        // Built by hand because PlayOnAwake must be set before the object enters the scene. Adding
        // it is enough to start the sound; no frame is run.
        var obj = new GameObject("menu");
        var source = obj.AddComponent(new AudioSource { Clip = Level("menu", 0.1f, 1f), PlayOnAwake = true });
        _runtime.Scene.Add(obj);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_source_is_silent_after_its_object_is_destroyed()
    {
        var source = Source("s", Level("c", 0.5f, 2f));
        source.Play();
        _runtime.Scene.Destroy(source.GameObject);
        // Destroy takes effect at the end of a frame, so one has to run before the source counts
        // as destroyed.
        _runtime.RunFrame(Frame);

        Assert.Equal(0f, MixedLevel());
        // Calls on the destroyed source are ignored without an exception, and the late clip
        // doesn't reach PlayedClips either.
        source.Play();
        source.PlayOneShot(Level("late", 0.5f, 1f));
        Assert.False(source.HasVoices);
        Assert.Equal(0f, MixedLevel());
        Assert.DoesNotContain(_runtime.Audio.PlayedClips, p => p.ClipName == "late");
    }

    [Fact]
    public void Deactivating_the_object_stops_the_source()
    {
        var source = Source("s", Level("c", 0.5f, 2f));
        source.Play();
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // Activating the object again doesn't bring back the voice that deactivation ended.
        source.GameObject.SetActive(true);
        Assert.Equal(0f, MixedLevel());
    }
}
