/*
 * Checks the distance bar, the checkpoint banner and the sounds of the stunt level. Three cases
 * start the fixture's level, act on the ball, gate or manager directly instead of playing up to
 * that point, and read the HUD or audio state after it; the remaining one inspects the cue clips
 * without a scene.
 */
using System.Numerics;
using Plinkaro.Engine.Audio;
using Plinkaro.Game.Stunt;
using Plinkaro.Game.Scenes.Stunt;

namespace Plinkaro.Tests.Game.Stunt;

/// <summary>What the stunt HUD shows while a level is played, and the sounds it is built with.</summary>
public sealed class StuntHudTests : StuntTest
{
    [Fact]
    public void The_distance_bar_starts_empty_fills_towards_the_finish_and_holds_during_a_respawn()
    {
        var stunt = Stunt.Started();
        var bar = stunt.Runtime.Scene.FindObjectOfType<RouteProgressBar>()!.slider!;
        stunt.Step();
        Assert.Equal(0f, bar.FillAmount, 2);

        // Halfway to the finish (z 90), a little to the side of the route.
        stunt.Ball.Transform.Position = new Vector3(2, 0.6f, 45);
        stunt.Step(2);
        // 45 of the 90 to the finish is 0.5. Measured against the route's end at z 100 it would be
        // 0.45, and the 2 units sideways must not count.
        Assert.Equal(0.5f, bar.FillAmount, 2);

        // The damage has to come before the move: at z 80 a live bar would show 0.89, so staying
        // at 0.5 proves that it holds.
        stunt.Health.GetDamage();
        stunt.Ball.Transform.Position = new Vector3(0, 0.6f, 80);
        stunt.Step(2);
        Assert.Equal(0.5f, bar.FillAmount, 2);
    }

    [Fact]
    public void Reaching_a_checkpoint_lights_its_gate_and_shows_checkpoint_once_and_passing_it_again_does_not()
    {
        var stunt = Stunt.Started();
        var gate = stunt.Manager.SpawnedLevel!.GetComponentsInChildren<CheckPoint>().Single();
        var banner = stunt.Manager.MainPanel!.Transform.Find("Checkpoint Text")!.GameObject;
        Assert.False(banner.ActiveSelf);

        // Called directly, so the case does not depend on the ball rolling through the gate's
        // trigger.
        gate.SetMyPos();
        stunt.Step();
        Assert.True(gate.IsLit);
        Assert.True(banner.ActiveSelf);
        Assert.Equal("Checkpoint!", banner.GetComponent<Plinkaro.Engine.Ui.Label>()!.Text);
        stunt.StepSeconds(2f);
        Assert.False(banner.ActiveSelf);

        gate.SetMyPos();
        stunt.Step();
        Assert.False(banner.ActiveSelf);
        // Single covers both calls, so the second pass must not log the checkpoint again.
        Assert.Single(stunt.Runtime.Log.History, l => l.EndsWith("Stunt: checkpoint 1"));
    }

    [Fact]
    public void Every_stunt_cue_is_a_distinct_audible_clip()
    {
        var cues = new StuntSoundCues();
        // Reflection picks up each public property, so a cue added later is checked too; a
        // property of another type would fail the cast.
        var clips = typeof(StuntSoundCues).GetProperties().Select(p => (AudioClip)p.GetValue(cues)!).ToList();

        Assert.True(clips.Count >= 15);
        Assert.Equal(clips.Count, clips.Select(c => c.Name).Distinct().Count());
        // A clip must last over 0.04 s and peak above 0.05 in either direction, which rules out
        // empty and silent ones.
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
