using Plinkaro.Engine;
using Plinkaro.Game.Autoplay;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Scenes;
using Plinkaro.Game.Scenes.Stunt;
using Plinkaro.Game.Stunt;
using Plinkaro.Tests.Game.Frame;

namespace Plinkaro.Tests.Game.Stunt.Levels;

[Collection(GameSingletons.Name)]
public sealed class StuntAutoplayEndToEndTests : FreshStart
{
    private const int FrameCap = 60 * 150;

    [Fact]
    public void The_built_in_player_finishes_the_first_shipped_level_and_goes_on_to_the_next()
    {
        StuntFixture.ResetSingletons();
        StartGame();
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1, DataFolder = Folder });
        try
        {
            runtime.Scenes.Register(new StuntModeSceneBuilder());
            GameServices.Build(runtime, new SoundCues(), ads: null);
            var player = runtime.Scene.Add(new GameObject("Autoplay")).AddComponent(new AutoPlayer());
            runtime.Scenes.LoadNow(StuntModeSceneBuilder.SceneName);
            var coinsBefore = Record.Coins;

            var frames = 0;
            while (player.StuntStats.Levels < 2 && frames++ < FrameCap) runtime.RunFrame(1 / 60f);

            var stats = player.StuntStats;
            Assert.True(stats.Levels == 2, $"after {frames} frames: {stats.Line()}, ball at {ManagerHere.Instance?.PlayerBall?.Transform.Position}, " +
                $"{player.StuntPilot?.Progress:0}/{player.StuntPilot?.Length:0} along");
            Assert.Equal(1, stats.Wins);
            Assert.Equal(new[] { "Sunny Start", "Hop Valley" }, stats.LevelNames);
            Assert.Equal(1, runtime.Device.Settings.GetInt("RampLevel"));
            Assert.InRange(stats.WinCoins.Single(), 10, 40);
            Assert.Equal(coinsBefore + stats.WinCoins.Single(), Record.Coins);
            var saved = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(SavePath))!;
            Assert.Equal(Record.Coins, (int)saved["Coins"]!);
        }
        finally
        {
            foreach (var root in runtime.Scene.Roots.ToList()) runtime.Scene.Destroy(root);
            runtime.RunFrame(1 / 60f);
            StuntFixture.ResetSingletons();
        }
    }
}
