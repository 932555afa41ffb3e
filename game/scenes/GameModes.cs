using Plinkaro.Game.Autoplay;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Run;
using Plinkaro.Game.Scenes.Playground;
using Plinkaro.Game.Scenes.Side;
using Plinkaro.Game.Scenes.Stunt;
using Plinkaro.Game.Ui;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// The table of modes: every way into the game, in the order the command line's help names them. A new mode is its
/// folder plus one line here (and, when it opens somewhere new, its <see cref="StartScreen"/>).
/// </summary>
public static class GameModes
{
    /// <summary>The start-up screen, where a launch without <c>--play</c> opens.</summary>
    public static readonly PlayableMode Start = new()
    {
        StartAt = StartScreen.Consent, Scene = ConsentSceneBuilder.SceneName,
        Builder = s => new ConsentSceneBuilder { Links = s.Links },
    };

    public static readonly IReadOnlyList<PlayableMode> All =
    [
        Start,
        new() { PlayName = "menu", StartAt = StartScreen.Menu, Scene = GamePlaySceneBuilder.SceneName },
        new()
        {
            PlayName = "quick", StartAt = StartScreen.QuickRun, Scene = GamePlaySceneBuilder.SceneName,
            Builder = s => new GamePlaySceneBuilder { TrackType = s.TrackType, Links = s.Links, PromoArt = s.PromoArt, RunSeed = s.RunSeed },
        },
        new() { PlayName = "endless", StartAt = StartScreen.QuickRun, Scene = GamePlaySceneBuilder.SceneName, TrackType = GameType.EndlessMode },
        // Its menu entry is the pill beside PLAY, which opens the daily card first.
        new() { PlayName = "daily", StartAt = StartScreen.DailyRun, Scene = GamePlaySceneBuilder.SceneName },
        new()
        {
            PlayName = "stunt", StartAt = StartScreen.Stunt, Scene = StuntModeSceneBuilder.SceneName, Builder = _ => new StuntModeSceneBuilder(),
            MenuButton = new("Stunt Mode Button", Palette.Accent, TextKeys.MenuStuntMode, m => m.OnClickStuntMode),
        },
        new() { PlayName = "levels", StartAt = StartScreen.Levels, Scene = Game.Stunt.LevelMap.SceneName, Builder = _ => new LevelMapSceneBuilder() },
        new() { PlayName = "shop", StartAt = StartScreen.Shop, Scene = GamePlaySceneBuilder.SceneName },
        new()
        {
            PlayName = "playground", StartAt = StartScreen.Playground, Scene = PlaygroundSceneBuilder.SceneName,
            Builder = _ => new PlaygroundSceneBuilder(), OwnPlayer = () => new PlaygroundAutoPlayer(),
            MenuButton = new("Playground Button", Palette.Values[4], TextKeys.MenuPlayground, m => m.OnClickPlayground),
        },
        new()
        {
            PlayName = "car", StartAt = StartScreen.Car, Scene = Car2dGameSceneBuilder.SceneName,
            Builder = _ => new Car2dGameSceneBuilder().Prepare(), OwnPlayer = () => new CarAutoPlayer(), InputGroup = GameKeys.CarGroup,
            MenuButton = new("Car Game Button", Palette.Values[1], TextKeys.MenuCarDrive, m => m.OnClickCarGame),
        },
    ];

    /// <summary>The scenes that play a key group of their own, with the group.</summary>
    public static IEnumerable<(string Scene, string Group)> SceneGroups =>
        All.Where(m => m.InputGroup is not null).Select(m => (m.Scene, m.InputGroup!));

    /// <summary>The modes with a button in the menu's row under PLAY, left to right.</summary>
    public static IEnumerable<ModeMenuButton> MenuButtons => All.Select(m => m.MenuButton).OfType<ModeMenuButton>();

    /// <summary>The names <c>--play</c> takes, in the table's order.</summary>
    public static IEnumerable<string> PlayNames => All.Select(m => m.PlayName).OfType<string>();

    /// <summary>The mode <c>--play</c> <paramref name="name"/> starts; null for a name no mode has.</summary>
    public static PlayableMode? Named(string name) => All.FirstOrDefault(m => m.PlayName == name);

    /// <summary>The first mode in the table that starts at <paramref name="screen"/>.</summary>
    public static PlayableMode At(StartScreen screen) => All.First(m => m.StartAt == screen);
}
