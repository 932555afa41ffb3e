using Plinkaro.Engine;
using Plinkaro.Game.Run;
using Plinkaro.Game.Scenes.Side;

namespace Plinkaro.Game.Scenes;

/// <summary>Registers the game's scenes with the engine.</summary>
public static class GameScenes
{
    public static void Register(Runtime runtime, GameType trackType, AdsSetup? ads)
    {
        runtime.Scenes.Register(new ConsentSceneBuilder());
        runtime.Scenes.Register(new GamePlaySceneBuilder { TrackType = trackType, Ads = ads });
        runtime.Scenes.Register(new Car2dGameSceneBuilder().Prepare());
    }
}
