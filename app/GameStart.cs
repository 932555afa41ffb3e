using Plinkaro.Engine;
using Plinkaro.Game.Autoplay;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Run;
using Plinkaro.Game.Scenes;

namespace Plinkaro.App;

/// <summary>Sets the game up on a runtime: scenes, start-up, the first scene and the optional autoplay player.</summary>
public static class GameStart
{
    /// <summary>Returns the autoplay player when one was asked for.</summary>
    public static AutoPlayer? Prepare(Runtime runtime, AppOptions options)
    {
        GameScenes.Register(runtime, options.Play == PlayMode.Endless ? GameType.EndlessMode : GameType.LevelMode);
        Boot.Execute(runtime);
        AutoPlayer? autoplay = null;
        if (options.Autoplay)
        {
            autoplay = runtime.Scene.Add(new GameObject("Autoplay")).AddComponent(new AutoPlayer());
        }
        GameManager.Instance.ReloadGame = options.Play is PlayMode.Quick or PlayMode.Endless;
        runtime.Scenes.LoadNow(GamePlaySceneBuilder.SceneName);
        return autoplay;
    }
}
