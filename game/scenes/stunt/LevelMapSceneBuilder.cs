using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Resources;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Stunt;
using static Plinkaro.Game.Scenes.UiKit;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// Scene "LevelMap": the stunt levels as a grid of numbered tiles, five to a row, with their stars, best time and medal, a PLAY button
/// for the next level and BACK to the menu (see <see cref="LevelMap"/>).
/// </summary>
public sealed class LevelMapSceneBuilder : ISceneBuilder
{
    private const int Columns = 5;
    private static readonly Vector2 TileSize = new(124, 96), TileStep = new(148, 101);
    /// <summary>The grid's centre below the screen's, and the record line's height under the grid.</summary>
    private const float GridDown = -5.5f, LineHeight = 28f, LineGap = 4f;

    /// <summary>The stable names of the levels the map shows, in play order; by default the shipped level files,
    /// read on the first load.</summary>
    public Func<Runtime, IReadOnlyList<string>> LevelNames { get; init; }

    private IReadOnlyList<string>? _shipped;
    /// <summary>The shipped studio runs, whose times set the medals the tiles show.</summary>
    private StudioRuns? _studio;

    public LevelMapSceneBuilder() =>
        LevelNames = runtime => _shipped ??= StuntLevels.Names(new ResourceLibrary(runtime.Log));

    public string Name => LevelMap.SceneName;

    public void Build(Runtime runtime)
    {
        runtime.Scene.Add(new GameObject("Database").AddComponentAnd(new DatabaseInit()));
        var map = new LevelMap { LoadingPanel = LoadingPanelTemplate.Build(runtime.Options.Product.ProductName) };
        map.MedalTargetsOf = (_studio ??= new StudioRuns(ResourceLibrary.ShippedFolder, runtime.Log)).Targets;
        var canvas = Canvas("Level Map Canvas", 5);
        Shade(canvas.Transform, "Backdrop", Palette.Sky);
        // Everything but the backdrop keeps clear of the banner's strip.
        var safe = Group(canvas.Transform, "Level Map Safe Area");
        safe.AddComponent(new AdSafeArea { ConformX = false });
        var t = safe.Transform;

        var title = Label(t, "Level Map Title", "", 50, Palette.White, Top, new Vector2(0, 46), new Vector2(560, 64)).Key(TextKeys.StuntLevelsTitle);
        title.Outline = 3;
        title.OutlineColor = Palette.Ink.WithAlpha(0.3f);
        var pill = Panel(t, "Stars Pill", TopRight, new Vector2(-32, 22), new Vector2(200, 56), Palette.Ink.WithAlpha(0.55f), 28, TopRight);
        map.StarsTotal = Label(pill.Transform, "Stars Total Text", "", 28, Palette.Gold, Center, Vector2.Zero, new Vector2(188, 48));
        var back = Button(t, "Back Button", "", Palette.InkSoft, TopLeft, new Vector2(32, 22), new Vector2(170, 56), map.OnClickBack, 26, TopLeft)
            .Key(TextKeys.MenuBack);
        canvas.AddComponent(new KeyShortcut { Key = Key.Escape, Target = back });

        var names = LevelNames(runtime);
        map.Levels.AddRange(names);
        var count = names.Count;
        var rows = (count + Columns - 1) / Columns;
        var grid = Group(t, "Level Grid");
        for (var i = 0; i < count; i++)
        {
            var (row, column) = (i / Columns, i % Columns);
            var inRow = Math.Min(Columns, count - row * Columns);
            var at = new Vector2((column - (inRow - 1) / 2f) * TileStep.X, (row - (rows - 1) / 2f) * TileStep.Y + GridDown);
            map.Tiles.Add(Tile(grid.Transform, i, at, map));
        }
        // The records of the level looked at, just under the last row, clear of PLAY at every window.
        var gridBottom = GridDown + ((rows - 1) / 2f) * TileStep.Y + TileSize.Y / 2;
        map.RecordLine = Label(t, "Record Line Text", "", 19, Palette.White, Center, new Vector2(0, gridBottom + LineGap + LineHeight / 2),
            new Vector2(1180, LineHeight), bold: false);
        map.RecordLine.Outline = 2;
        map.RecordLine.OutlineColor = Palette.Ink.WithAlpha(0.3f);

        // What the tiles' three stars stand for, as the win panel tells them.
        Label(t, "Star Rules Text", "", 19, Palette.White, Top, new Vector2(0, 92), new Vector2(640, 24), bold: false)
            .Key(TextKeys.StuntLevelsStarRules);
        var play = Button(t, "Play Button", "", Palette.Positive, Bottom, new Vector2(0, -54), new Vector2(320, 72), map.OnClickPlay, 34)
            .Key(TextKeys.MenuPlay);
        canvas.AddComponent(new KeyShortcut { Key = Key.Enter, Target = play });
        map.PlayButton = play;

        runtime.Scene.Add(new GameObject("Level Map").AddComponentAnd(map));
        runtime.Scene.Add(canvas);
    }

    private static LevelMapTile Tile(Transform parent, int level, Vector2 at, LevelMap map)
    {
        var button = Button(parent, $"Level Tile {level + 1}", "", Palette.White, Center, at, TileSize, () => map.OnClickLevel(level));
        var card = button.GetComponent<Image>()!;
        card.CornerRadius = 22;
        card.OutlineThickness = 3;
        card.OutlineColor = Palette.Ink.WithAlpha(0.12f);
        var number = Label(button.Transform, "Level Number", (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 34, Palette.Ink,
            Center, new Vector2(0, -25), new Vector2(56, 40));
        // The medal of the best time in the top right corner, the stars and the best time under the number.
        var medal = Panel(button.Transform, "Tile Medal", Center, new Vector2(44, -30), new Vector2(26, 26), Palette.Gold, 13);
        var disc = medal.GetComponent<Image>()!;
        disc.OutlineThickness = 2;
        disc.OutlineColor = Palette.Ink.WithAlpha(0.2f);
        disc.RaycastTarget = false;
        var mark = Label(medal.Transform, "Tile Medal Mark", "", 16, Palette.White, Center, Vector2.Zero, new Vector2(24, 24));
        var stars = new List<Label>();
        for (var s = 0; s < LevelStars.Most; s++)
            stars.Add(Label(button.Transform, "Tile Star", "★", 22, Palette.Gold, Center, new Vector2((s - 1) * 24, 9), new Vector2(24, 24)));
        var best = Label(button.Transform, "Tile Best Time", "", 17, Palette.Ink, Center, new Vector2(0, 33), new Vector2(112, 22), bold: false);
        // A padlock in two parts: the shackle (a ring) over the body.
        var padlock = Group(button.Transform, "Lock");
        padlock.GetComponent<UiRect>()!.SetAnchored(Center, new Vector2(0, 28), new Vector2(30, 34), Center);
        var shackle = Panel(padlock.Transform, "Lock Shackle", Center, new Vector2(0, -8), new Vector2(18, 20), Color.White.WithAlpha(0f), 9);
        shackle.GetComponent<Image>()!.OutlineThickness = 4;
        shackle.GetComponent<Image>()!.OutlineColor = Palette.InkSoft;
        Panel(padlock.Transform, "Lock Body", Center, new Vector2(0, 6), new Vector2(28, 20), Palette.InkSoft, 5);
        foreach (var image in padlock.GetComponentsInChildren<Image>()) image.RaycastTarget = false;
        return new LevelMapTile { Button = button, Card = card, Number = number, Stars = stars, Lock = padlock, Best = best, Medal = disc, MedalMark = mark };
    }
}
