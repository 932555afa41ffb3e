/*
 * Checks the two particle bursts on the ball against the sounds they go with. Two tests step the
 * game until the sound turns up in Stunt.Played, then look at once at whether the burst is playing
 * and where. The third plays the same fall twice with different particle counts and compares what
 * the game's random source gives next.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Tests.Game.Stunt;

/// <summary>The ball's sounds that tell something are seen as well: a puff where it strikes, a sparkle where it is put back.</summary>
public sealed class BallSignsTests : StuntTest
{
    /// <summary>
    /// Inactive children are searched too, and Single throws when the name is missing or used
    /// twice.
    /// </summary>
    private ParticleBurst Burst(string name) =>
        Stunt.Ball.GetComponentsInChildren<ParticleBurst>(includeInactive: true).Single(b => b.GameObject.Name == name);

    [Fact]
    public void A_crate_hit_throws_a_puff_where_the_ball_struck_as_it_clangs()
    {
        Stunt.Started();
        var crate = new GameObject("Crate") { Tag = "BoxSound" };
        crate.Transform.SetParent(Stunt.Manager.SpawnedLevel!.Transform, keepWorld: false);
        // The near face is 3 - 0.6 = 2.4 ahead of the ball's centre, well within reach of a ball
        // at 8 a second in 60 steps. The world position is set after parenting, so the level's own
        // place does not shift it.
        crate.Transform.Position = Stunt.Ball.Transform.Position + new Vector3(0, 0.2f, 3f);
        crate.AddComponent(new BoxCollider { Size = new Vector3(1.2f) });
        var puff = Burst("Hit Puff");
        Assert.False(puff.IsPlaying);

        Stunt.Body.Velocity = new Vector3(0, 0, 8);
        var struck = false;
        for (var i = 0; i < 60 && !struck; i++)
        {
            Stunt.Step();
            struck = Stunt.Played.Contains("wall hit");
        }

        Assert.True(struck, "the ball never hit the crate");
        Assert.True(puff.IsPlaying);
        Assert.True(Vector3.Distance(puff.Transform.Position, crate.Transform.Position) < 1.2f, $"the puff went up at {puff.Transform.Position}");
    }

    [Fact]
    public void A_respawn_sparkles_on_the_ball_where_it_is_put_back_as_it_sounds()
    {
        Stunt.Started();
        var sparkle = Burst("Respawn Sparkle");
        // Off the side of the course, so the ball falls until the game puts it back.
        Stunt.Ball.Transform.Position = new Vector3(30, 5, 10);
        var respawned = false;
        for (var i = 0; i < 4 * 60 && !respawned; i++)
        {
            Stunt.Step();
            respawned = Stunt.Played.Contains("respawn");
        }

        Assert.True(respawned, "the fall brought no respawn");
        Assert.True(sparkle.IsPlaying);
        Assert.True(Vector3.Distance(sparkle.Transform.DrawnPosition, StuntFixture.Spawn) < 1f);
    }

    [Fact]
    public void How_many_particles_the_signs_throw_changes_nothing_the_game_draws()
    {
        // A burst that drew from the game's random source would use it up by a different amount at
        // 1 and at 250, and the two strings would differ.
        Assert.Equal(GameAfterSigns(particles: 1), GameAfterSigns(particles: 250));
    }

    /// <summary>Falls off and is put back with every burst of the ball at <paramref name="particles"/>, then reads the game's next numbers.</summary>
    private string GameAfterSigns(int particles)
    {
        Build();
        foreach (var burst in Stunt.Ball.GetComponentsInChildren<ParticleBurst>(includeInactive: true)) burst.Count = particles;
        Stunt.Started();
        Stunt.Ball.Transform.Position = new Vector3(30, 5, 10);
        for (var i = 0; i < 4 * 60 && !Stunt.Played.Contains("respawn"); i++) Stunt.Step();
        // The burst gets 30 more steps to run before the numbers are read.
        Stunt.Step(30);
        Assert.Contains("respawn", Stunt.Played);
        var draws = string.Join(" ", Enumerable.Range(0, 5).Select(_ => Stunt.Runtime.Random.Range(0, 1000)));
        return $"{draws} at {Stunt.Ball.Transform.Position}";
    }
}
