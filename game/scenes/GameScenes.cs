using Plinkaro.Engine;
using Plinkaro.Game.Run;
using Plinkaro.Game.Ui;
using Plinkaro.Game.Scenes.Side;
using Plinkaro.Game.Scenes.Stunt;
using Plinkaro.Game.Scenes.Playground;

namespace Plinkaro.Game.Scenes;

/// <summary>Registers the game's scenes with the engine.</summary>
public static class GameScenes
{
    /// <param name="links">The shipped store settings; null gives empty ones (no page opens).</param>
    /// <param name="runSeed">The <c>--seed</c> of the run, which each level's track is drawn from too; null for none.</param>
    public static void Register(Runtime runtime, GameType trackType, MenuLinks? links = null, int? runSeed = null)
    {
        links ??= new MenuLinks();
        runtime.Scenes.Register(new ConsentSceneBuilder { Links = links });
        // The shop's balls and the promotions' pictures are pure pixel arithmetic: painted on a worker while the game starts.
        var art = Task.Run(() =>
        {
            BallSkins.Prepare();
            return new PromoTileArt(links.Promotions);
        });
        runtime.Scenes.Register(new GamePlaySceneBuilder { TrackType = trackType, Links = links, PromoArt = art, RunSeed = runSeed });
        runtime.Scenes.Register(new StuntModeSceneBuilder());
        runtime.Scenes.Register(new LevelMapSceneBuilder());
        runtime.Scenes.Register(new PlaygroundSceneBuilder());
        runtime.Scenes.Register(new Car2dGameSceneBuilder().Prepare());
    }
}
