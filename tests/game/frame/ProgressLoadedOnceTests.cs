using Plinkaro.Engine;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Scenes;
using Plinkaro.Game.Scenes.Playground;
using Plinkaro.Game.Scenes.Side;
using Plinkaro.Game.Scenes.Stunt;

namespace Plinkaro.Tests.Game.Frame;

/// <summary>Progress is read from the file once per start of the game; every scene after that reads the live record.</summary>
public sealed class ProgressLoadedOnceTests : FreshStart
{
    [Fact]
    public void The_file_is_read_once_at_launch_while_every_scene_loads_in_turn_and_the_live_record_is_kept()
    {
        StartGame();
        Record.Coins = 77;
        CorvantaDataBase.SaveProgress();

        // A new start of the game over that file, as the app makes it.
        var session = GameSession.Begin();
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = Folder });
        runtime.Device.Settings.SetInt(Plinkaro.Game.Stunt.ManagerHere.TutorialKey, 1);
        new GameLaunch { StartAt = StartScreen.Menu }.Start(runtime);
        Assert.Same(session, GameSession.Of(runtime));
        Run(runtime);
        Assert.Equal(1, session.Store.File.Reads);
        Assert.Equal(77, session.Progress!.Coins);

        // Changed in memory only: a scene that read the file again would bring back 77.
        session.Progress.AddCoins(5);
        (string Scene, bool QuickRun)[] scenes = [(StuntModeSceneBuilder.SceneName, false), (GamePlaySceneBuilder.SceneName, true),
            (Car2dGameSceneBuilder.SceneName, false), (PlaygroundSceneBuilder.SceneName, false), (GamePlaySceneBuilder.SceneName, false)];
        foreach (var (scene, quickRun) in scenes)
        {
            session.Manager.ReloadGame = quickRun;
            runtime.Scenes.LoadNow(scene);
            Run(runtime);
        }

        Assert.Equal(1, session.Store.File.Reads);
        Assert.Same(session.Progress, SaveData.Instance);
        Assert.Equal(82, SaveData.Instance!.Coins);
    }

    private static void Run(Runtime runtime)
    {
        for (var i = 0; i < 120; i++) runtime.RunFrame(1 / 60f);
    }
}
