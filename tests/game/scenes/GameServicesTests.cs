/*
 * Checks that the sound, ads and analytics services live through scene changes. The game is
 * launched once, the instances are remembered, and after several scene loads the same ones must
 * still be in place, with no second copy in the scene.
 */
using Plinkaro.Engine;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Scenes;
using Plinkaro.Tests.Game.Frame;
using Plinkaro.Tests.Game.Run;

namespace Plinkaro.Tests.Game.Scenes;

public sealed class GameServicesTests : FreshStart
{
    [Fact]
    public void The_services_are_built_once_at_launch_and_outlive_every_scene_load()
    {
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = Folder });
        new GameLaunch { StartAt = StartScreen.Menu }.Start(runtime);
        runtime.RunFrame(1 / 60f);
        var (sound, ads, analytics) = (SoundManager.Instance, AdsController.Instance, FirebaseAnalytic.Instance);

        // The play scene is loaded before and after the consent scene, so its builder runs again
        // while the services already exist.
        foreach (var scene in new[] { GamePlaySceneBuilder.SceneName, ConsentSceneBuilder.SceneName, GamePlaySceneBuilder.SceneName })
        {
            runtime.Scenes.LoadNow(scene);
            for (var i = 0; i < 3; i++) runtime.RunFrame(1 / 60f);
        }

        Assert.NotNull(sound);
        Assert.Same(sound, SoundManager.Instance);
        Assert.Same(ads, AdsController.Instance);
        Assert.Same(analytics, FirebaseAnalytic.Instance);
        // A destroyed object could still be the same reference, so being alive is checked
        // separately from identity.
        Assert.False(sound!.GameObject.IsDestroyed);
        Assert.Single(runtime.Scene.FindObjectsOfType<SoundManager>());
        Assert.Single(runtime.Scene.FindObjectsOfType<AdsController>());
        Assert.Single(runtime.Scene.Roots, r => r.Name == GameServices.RootName);
    }
}
