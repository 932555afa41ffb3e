/*
 * Plays the stunt mode with the built-in player and checks what that leaves in its statistics, the
 * settings and the save file. Each test makes a Game, which loads the stunt scene on the shipped
 * levels, then steps frames by hand at 1/60 s until a second run has begun or a frame cap is
 * spent. The second run shows that the first is over, so the assertions then ask how it ended:
 * won, lost or given up.
 */
using Plinkaro.Engine;
using Plinkaro.Game.Autoplay;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Scenes;
using Plinkaro.Game.Scenes.Stunt;
using Plinkaro.Game.Stunt;
using Plinkaro.Game.Ui;
using Plinkaro.Tests.Game.Frame;

namespace Plinkaro.Tests.Game.Stunt.Levels;

public sealed class StuntAutoplayEndToEndTests : FreshStart
{
    /// <summary>
    /// 9000 frames, or 150 seconds of game time at the 1/60 s step.
    /// </summary>
    private const int FrameCap = 60 * 150;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_built_in_player_finishes_the_first_shipped_level_and_goes_on_to_the_next(bool nitroToggles)
    {
        using var game = new Game(Folder, StartGame, nitroToggles);
        var (runtime, player) = (game.Runtime, game.Player);
        var coinsBefore = Record.Coins;

        // Runs is tested first, so frames holds the number of frames played when the second run
        // begins. If the cap is spent instead, it ends at 9001.
        var frames = 0;
        while (player.StuntStats.Runs < 2 && frames++ < FrameCap) runtime.RunFrame(1 / 60f);

        var stats = player.StuntStats;
        // The message is built even when the check passes, so what may be null is read with ?. in
        // it.
        Assert.True(stats.Runs == 2, $"after {frames} frames: {stats.StuntLine()}, ball at {ManagerHere.Instance?.PlayerBall?.Transform.Position}, " +
            $"{player.StuntPilot?.Progress:0}/{player.StuntPilot?.Length:0} along");
        Assert.Equal(1, stats.Wins);
        Assert.Equal(new[] { "sunny-start", "hop-valley" }, stats.LevelNames);
        Assert.False(StuntProgress.Finished(runtime.Device.Settings, "hop-valley"));
        Assert.InRange(stats.WinCoins.Single(), 10, 40);
        Assert.True(stats.Boosts > 0, "the nitro was never used");
        var stars = runtime.Device.Settings.GetInt(LevelStars.Key("sunny-start"));
        Assert.InRange(stars, 1, 3);
        // The payout is worked out again from the win's coins and the stars stored for the level,
        // then added to the balance read before play.
        Assert.Equal(coinsBefore + LevelPayout.Of(stats.WinCoins.Single(), 0, stars), Record.Coins);
        // Read back from disk, so a balance that changed in memory but was not saved fails here.
        var saved = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(SavePath))!;
        Assert.Equal(Record.Coins, (int)saved["Coins"]!);
    }

    [Fact]
    public void A_lost_level_is_restarted_by_the_built_in_player()
    {
        using var game = new Game(Folder, StartGame);
        var (runtime, player) = (game.Runtime, game.Player);
        for (var i = 0; i < 120; i++) runtime.RunFrame(1 / 60f);
        var health = ManagerHere.Instance!.ballHealth!;

        // The last heart gone: without a video to watch, the revive offer runs out and the level is lost.
        health.LifeCount = 0;
        health.GetDamage();
        // The cap of 1800 frames, 30 seconds, has to cover the revive offer running out and the
        // restart.
        var frames = 0;
        while (player.StuntStats.Runs < 2 && frames++ < 60 * 30) runtime.RunFrame(1 / 60f);

        Assert.Equal(1, player.StuntStats.Losses);
        Assert.Equal(2, player.StuntStats.Runs);
        Assert.Equal(new[] { "sunny-start", "sunny-start" }, player.StuntStats.LevelNames);
    }

    [Fact]
    public void A_ball_that_makes_no_headway_has_its_level_restarted_from_the_pause_panel()
    {
        using var game = new Game(Folder, StartGame);
        var (runtime, player) = (game.Runtime, game.Player);
        for (var i = 0; i < 120; i++) runtime.RunFrame(1 / 60f);

        // Wedged: the ball is held where it is, whatever the player does.
        var ball = ManagerHere.Instance!.PlayerBall!;
        // Forces do not move a kinematic body, so the ball stalls while the game and the player
        // keep running.
        ball.GetComponent<Plinkaro.Engine.Physics.RigidBody>()!.IsKinematic = true;
        var frames = 0;
        while (player.StuntStats.Runs < 2 && frames++ < 60 * 45) runtime.RunFrame(1 / 60f);

        Assert.Equal(1, player.StuntStats.GaveUp);
        Assert.Equal(2, player.StuntStats.Runs);
        Assert.Equal((0, 0), (player.StuntStats.Wins, player.StuntStats.Losses));
        Assert.False(StuntProgress.Finished(runtime.Device.Settings, "sunny-start"));
    }

    /// <summary>The real stunt scene on the shipped levels, with the built-in player; torn down with its services.</summary>
    private sealed class Game : IDisposable
    {
        /// <summary>
        /// The order matters: the nitro setting is stored and the scene builder registered before
        /// LoadNow, which asks for the scene by name.
        /// </summary>
        public Game(string folder, Action startGame, bool nitroToggles = false)
        {
            startGame();
            Runtime = new Runtime(new RuntimeOptions { Seed = 1, DataFolder = folder });
            HoldOrToggle.Set(Runtime.Device.Settings, HoldOrToggle.NitroKey, nitroToggles);
            Runtime.Scenes.Register(new StuntModeSceneBuilder());
            GameServices.Build(Runtime, new SoundCues(), ads: null);
            Player = Runtime.Scene.Add(new GameObject("Autoplay")).AddComponent(new AutoPlayer());
            Runtime.Scenes.LoadNow(StuntModeSceneBuilder.SceneName);
        }

        public Runtime Runtime { get; }
        public AutoPlayer Player { get; }

        public void Dispose()
        {
            Runtime.Dispose();
        }
    }
}
