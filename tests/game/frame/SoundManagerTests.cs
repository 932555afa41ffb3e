/*
 * Checks how the sound manager behaves inside a game run that the tests advance by hand. Most
 * tests take the run once, step it so that its components are live, act on the run or the manager,
 * and then read the audio sources or the list of played cues. Waiting matters only as steps: a cue
 * moves forward when the run is stepped, so the number of steps decides which playback time a test
 * sees. One test builds its own runtime instead, to watch a manager come up while no progress
 * record exists.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Audio;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Run;
using Plinkaro.Tests.Game.Run;

namespace Plinkaro.Tests.Game.Frame;

public sealed class SoundManagerTests : RunTest
{
    private SoundManager Sound => Run.Sound;

    [Fact]
    public void The_mixer_takes_the_two_volumes_of_the_record_at_start()
    {
        var run = Run;
        (Record.MusicVolume, Record.SFXVolume) = (0.5f, 1f);
        // Starts the mixer at a value that differs from the record, so reading 1 back shows that
        // the first step overwrote it.
        run.Runtime.Audio.Mixer.SetFloat("Sfx", 0.2f);

        run.Step();

        Assert.True(run.Runtime.Audio.Mixer.TryGetFloat("Music", out var music));
        Assert.True(run.Runtime.Audio.Mixer.TryGetFloat("Sfx", out var sfx));
        Assert.Equal((0.5f, 1f), (music, sfx));
    }

    [Fact]
    public void Two_quick_merges_play_the_hit_cue_twice_the_second_from_the_start()
    {
        var run = Run;
        run.Step();
        run.Touch(run.Opponent(2, new Vector3(0, 1, 30)));
        // Six steps carry the cue beyond 0.05 seconds; a restart then shows as a smaller time
        // after the second touch, while a cue left running would show a larger one.
        run.Step(6);
        var first = Sound.BallhitSFX!.Time;

        run.Touch(run.Opponent(4, new Vector3(0, 1, 40)));
        run.Step();

        Assert.Equal(["hit", "hit"], run.Played);
        Assert.True(Sound.BallhitSFX.IsPlaying);
        Assert.True(first > 0.05f && Sound.BallhitSFX.Time < first, $"first at {first}, restarted at {Sound.BallhitSFX.Time}");
        Assert.Equal(DummyGameController.BallState.Eight, run.Game.ballState);
    }

    [Fact]
    public void A_new_run_silences_the_win_and_lose_cues_of_the_last_one()
    {
        var run = Run;
        run.Step();
        Sound.PlayWinSfx();
        Sound.PlayLoseSfx();
        // The scene is loaded by name, so its builder has to be registered first.
        run.Runtime.Scenes.Register(new NextRun());

        run.Runtime.Scenes.LoadNow(NextRun.SceneName);

        Assert.False(Sound.IsDestroyed);
        Assert.Same(Sound, SoundManager.Instance);
        Assert.False(Sound.WinSfx!.IsPlaying);
        Assert.False(Sound.FailSfx!.IsPlaying);
    }

    [Fact]
    public void A_later_manager_is_never_published_and_every_cue_goes_to_the_first()
    {
        var run = Run;
        run.Step();
        var later = new GameObject("Sound Manager 2");
        // The clip has its own name, so a cue played through the later manager would not appear as
        // "hit" in the list.
        var laterHit = later.AddComponent(new AudioSource { Clip = ClipSynth.Tone("later hit", 300f, 0.2f) });
        later.AddComponent(new SoundManager { BallhitSFX = laterHit });
        run.Runtime.Scene.Add(later);
        run.Step();

        SoundManager.Instance!.PlayBallHitSound();

        Assert.Same(Sound, SoundManager.Instance);
        Assert.Equal(["hit"], run.Played);
        Assert.True(Sound.GameObject.SurvivesSceneLoad);
    }

    [Fact]
    public void A_manager_created_before_any_record_makes_one_from_the_progress_file()
    {
        StartGame();
        Record.Coins = 77;
        CorvantaDataBase.SaveProgress();
        // Dropping the record after saving leaves the saved progress as the source of the 77
        // coins.
        SaveData.Instance = null;
        using var runtime = new Runtime();

        // Adding the component to an object already in the scene is enough to load the record; no
        // frame is run.
        runtime.Scene.Add(new GameObject("Sound Manager")).AddComponent(new SoundManager());

        Assert.Equal(77, SaveData.Instance!.Coins);
    }

    [Fact]
    public void Music_stops_by_volume_and_keeps_its_place()
    {
        var run = Run;
        run.Step();

        Sound.PlayMenuMusic();
        run.Step(3);
        Sound.StopMenuMusic();
        run.Step();

        // Stopping only sets the volume to zero: the source still reports playing, and its
        // position is not reset.
        Assert.True(Sound.Menu!.IsPlaying);
        Assert.Equal(0f, Sound.Menu.Volume);
        Sound.PlayGamePlay();
        Assert.Equal(1f, Sound.Gameplay!.Volume);
        Assert.Equal(["menu", "gameplay"], run.Played);
    }

    /// <summary>The next run's scene: a fresh run manager.</summary>
    private sealed class NextRun : ISceneBuilder
    {
        public const string SceneName = "Next Run";

        public string Name => SceneName;

        public void Build(Runtime runtime) => runtime.Scene.Add(new GameObject("Gameplay Panel")).AddComponent(new GamePlayManager());
    }
}
