/*
 * Starts the whole game headless through GameLaunch and checks which scene the player ends up in:
 * the car scene directly, or the menu from which the car scene is opened and left again. Each test
 * builds its own Runtime on the inherited Folder, and the menu test clicks the scene's own buttons
 * by object name.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Ui;
using Plinkaro.Game.Autoplay;
using Plinkaro.Game.Scenes;
using Plinkaro.Game.Scenes.Side;
using Plinkaro.Tests.Game.Frame;
using Plinkaro.Tests.Game.Run;

namespace Plinkaro.Tests.Game.Side;

public sealed class CarLaunchTests : FreshStart
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Starting_in_the_car_game_opens_its_scene_with_the_car_driver_only_when_asked(bool autoplay)
    {
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = Folder });
        var quickPlayer = new GameLaunch { StartAt = StartScreen.Car, Autoplay = autoplay }.Start(runtime);

        // Start returns null here with autoplay on as well; the car's driver has to be looked for
        // as a component in the scene.
        Assert.Null(quickPlayer);
        Assert.Equal(Car2dGameSceneBuilder.SceneName, runtime.Scenes.ActiveSceneName);
        Assert.Equal(autoplay, runtime.Scene.FindObjectOfType<CarAutoPlayer>() is not null);
        Assert.NotNull(runtime.Scene.Find("Car"));
    }

    [Fact]
    public void The_menu_opens_the_car_game_behind_the_loading_panel_and_home_comes_back_to_the_menu()
    {
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = Folder });
        void Seconds(float s) { for (var i = 0; i < (int)(s * 60); i++) runtime.RunFrame(1 / 60f); }
        Button Named(string name) => runtime.Scene.FindObjectsOfType<Button>().First(b => b.GameObject.Name == name);
        new GameLaunch { StartAt = StartScreen.Menu }.Start(runtime);
        Seconds(0.5f);
        Assert.True(runtime.Ui.Click(Named("Car Game Button")));
        // Twelve frames after the tap the menu scene is still active with the panel up; the car
        // scene is checked only after thirty more.
        Seconds(0.2f);
        Assert.Equal(GamePlaySceneBuilder.SceneName, runtime.Scenes.ActiveSceneName);
        Assert.True(MainMenu.Instance!.LoadingPanel!.ActiveInHierarchy);
        Seconds(0.5f);
        Assert.Equal(Car2dGameSceneBuilder.SceneName, runtime.Scenes.ActiveSceneName);

        // Raised by hand so that the later check proves going home clears it.
        GameManager.Instance.ReloadGame = true;
        Assert.True(runtime.Ui.Click(Named("Home Button")));
        Seconds(0.5f);
        Assert.Equal(GamePlaySceneBuilder.SceneName, runtime.Scenes.ActiveSceneName);
        Assert.False(GameManager.Instance.ReloadGame);
        Assert.True(MainMenu.Instance!.IsActiveAndEnabled, "home opens on the menu, not on a run");
    }
}
