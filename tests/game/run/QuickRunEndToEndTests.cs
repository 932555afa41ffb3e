/*
 * Plays one seeded run of the real gameplay scene with the built-in player and checks that panels,
 * record, save file and player statistics agree on the result. The scene builder, services and
 * player are set up before the scene loads, and the RunEnded handler is attached before the first
 * frame so the result cannot be missed.
 */
using Plinkaro.Engine;
using Plinkaro.Game.Autoplay;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Run;
using Plinkaro.Game.Scenes;
using Plinkaro.Tests.Game.Frame;

namespace Plinkaro.Tests.Game.Run;

public sealed class QuickRunEndToEndTests : FreshStart
{
    /// <summary>
    /// At 60 frames a second this is 100 seconds of game time; a stuck run then fails with its
    /// state in the message instead of looping forever.
    /// </summary>
    private const int FrameCap = 6000;

    [Theory]
    [InlineData(1)] // the taught first level, won in about 1500 frames
    public void The_built_in_player_plays_a_seeded_run_of_the_real_scene_to_its_end(int seed)
    {
        StartGame();
        using var runtime = new Runtime(new RuntimeOptions { Seed = seed });
        runtime.Scenes.Register(new GamePlaySceneBuilder());
        GameServices.Build(runtime, new SoundCues(), ads: null);
        var player = runtime.Scene.Add(new GameObject("Autoplay")).AddComponent(new AutoPlayer());
        GameManager.Instance.ReloadGame = true;
        runtime.Scenes.LoadNow(GamePlaySceneBuilder.SceneName);
        var run = GamePlayManager.Instance!;
        // Null means no result yet, which keeps a loss apart from an unfinished run.
        bool? won = null;
        run.RunEnded += w => won = w;

        var frames = 0;
        while (won is null && frames++ < FrameCap) runtime.RunFrame(1 / 60f);
        runtime.RunFrame(1 / 60f);

        var game = DummyGameController.Instance!;
        Assert.True(won is not null, $"no result after {FrameCap} frames: ball {game.ballState} at {game.Player?.Position}, " +
            $"finish line reached {game.ReachFinishLine}, at rest in its hole {game.EndGame}");
        Assert.True(run.IsGameOver);
        Assert.Equal(won, run.winPanel!.ActiveInHierarchy);
        Assert.Equal(!won, run.lostPanel!.ActiveInHierarchy);
        // A win moves the record from level 1 to 2; a loss leaves it at 1.
        Assert.Equal(won == true ? 2 : 1, Record.Levelnumber);
        var saved = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(SavePath))!;
        Assert.Equal(Record.Levelnumber, (int)saved["Levelnumber"]!);
        Assert.Equal((player.Stats.Wins, player.Stats.Losses), won == true ? (1, 0) : (0, 1));
        Assert.Equal(1, player.Stats.Runs);
    }
}

