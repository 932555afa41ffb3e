using System.Numerics;
using Plinkaro.Engine.Audio;
using Plinkaro.Game.Run;
using Plinkaro.Game.Scenes.Stunt;

namespace Plinkaro.Tests.Game.Stunt;

/// <summary>What the stunt HUD shows while a level is played, and the sounds it is built with.</summary>
public sealed class StuntHudTests : StuntTest
{
    [Fact]
    public void The_distance_bar_starts_full_empties_towards_the_finish_and_holds_during_a_respawn()
    {
        var stunt = Stunt.Started();
        var bar = DistanceMeasurer.Instance!;
        stunt.Step();
        Assert.Same(stunt.Ball.Transform, bar.Player);
        Assert.Same(stunt.Manager.FinishCollider, bar.FinishLine);
        Assert.Equal(1f, bar.slider!.FillAmount, 1);

        stunt.Ball.Transform.Position = new Vector3(0, 0.6f, 45);
        stunt.Step(2);
        Assert.Equal(0.5f, bar.slider.FillAmount, 1);

        stunt.Health.GetDamage();
        stunt.Ball.Transform.Position = new Vector3(0, 0.6f, 80);
        stunt.Step(2);
        Assert.Equal(0.5f, bar.slider.FillAmount, 1);
    }

    [Fact]
    public void Every_stunt_cue_is_a_distinct_audible_clip()
    {
        var cues = new StuntSoundCues();
        var clips = typeof(StuntSoundCues).GetProperties().Select(p => (AudioClip)p.GetValue(cues)!).ToList();

        Assert.True(clips.Count >= 15);
        Assert.Equal(clips.Count, clips.Select(c => c.Name).Distinct().Count());
        Assert.All(clips, c => Assert.True(c.Length > 0.04f && c.Samples.ToArray().Max(MathF.Abs) > 0.05f, c.Name));
    }

    [Fact]
    public void The_stunt_loop_replaces_the_music_and_stops_at_the_loss()
    {
        var stunt = Stunt.Started();
        var loop = stunt.Manager.audios!.StuntModeLoop!;
        Assert.True(loop.IsPlaying);

        stunt.Manager.GameOver();
        Assert.False(loop.IsPlaying);
        Assert.Contains("stunt lost", stunt.Played);
    }
}
