using Plinkaro.Engine;
using Plinkaro.Game.Autoplay;
using Plinkaro.Game.Scenes;
using Plinkaro.Game.Scenes.Side;
using Plinkaro.Tests.Game.Frame;
using Plinkaro.Tests.Game.Run;

namespace Plinkaro.Tests.Game.Side;

[Collection(GameSingletons.Name)]
public sealed class CarLaunchTests : FreshStart
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Starting_in_the_car_game_opens_its_scene_with_the_car_driver_only_when_asked(bool autoplay)
    {
        RunFixture.ResetRunSingletons();
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = Folder });
        try
        {
            var quickPlayer = new GameLaunch { StartScene = Car2dGameSceneBuilder.SceneName, Autoplay = autoplay }.Start(runtime);

            Assert.Null(quickPlayer);
            Assert.Equal(Car2dGameSceneBuilder.SceneName, runtime.Scenes.ActiveSceneName);
            Assert.Equal(autoplay, runtime.Scene.FindObjectOfType<CarAutoPlayer>() is not null);
            Assert.NotNull(runtime.Scene.Find("Car"));
        }
        finally
        {
            // The launch's services survive scene loads and have no reset: destroying them frees them for the next case.
            foreach (var root in runtime.Scene.Roots.ToList()) runtime.Scene.Destroy(root);
            runtime.RunFrame(1 / 60f);
            RunFixture.ResetRunSingletons();
        }
    }
}
