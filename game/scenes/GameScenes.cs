using Plinkaro.Engine;
using Plinkaro.Game.Run;
using Plinkaro.Game.Ui;

namespace Plinkaro.Game.Scenes;

/// <summary>Registers the game's scenes with the engine.</summary>
public static class GameScenes
{
    /// <param name="links">The shipped store settings; null gives empty ones (no page opens).</param>
    /// <param name="runSeed">The <c>--seed</c> of the run, which each level's track is drawn from too; null for none.</param>
    public static void Register(Runtime runtime, GameType trackType, MenuLinks? links = null, int? runSeed = null)
    {
        links ??= new MenuLinks();
        // The shop's balls and the promotions' pictures are pure pixel arithmetic: painted on a worker while the game starts.
        var art = Task.Run(() =>
        {
            BallSkins.Prepare();
            return new PromoTileArt(links.Promotions);
        });
        var setup = new SceneSetup(trackType, links, art, runSeed);
        foreach (var mode in GameModes.All)
            if (mode.Builder is { } build) runtime.Scenes.Register(build(setup));
    }
}
