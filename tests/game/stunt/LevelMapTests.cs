/*
 * Runs the level map scene in a real runtime with two stub scenes in place of the game and the
 * menu, and checks what the tiles, the PLAY button and the record line show and do. A test writes
 * progress into the device settings, loads the map through Open, acts by click, pointer or pad,
 * and lets Settle run the frames a scene change takes. The settings must be written before the map
 * loads. Outcomes are read from the map, from the stubs' build counts, and from the shared
 * GameManager.Instance, which carries a picked level from one scene to the next.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Scenes.Stunt;
using Plinkaro.Game.Stunt;
using Plinkaro.Tests.Game.Frame;
using Plinkaro.Tests.Game.Ui;
using static Plinkaro.Game.Stunt.LevelMap;

namespace Plinkaro.Tests.Game.Stunt;

/// <summary>The stunt level map over five levels: what each tile shows, and which level a tap or PLAY starts.</summary>
public sealed class LevelMapTests : FreshStart, IDisposable
{
    private const int Levels = 5;
    /// <summary>The first five shipped levels, so that progress stored by place moves onto them.</summary>
    private static readonly IReadOnlyList<string> Names = StuntProgress.IndexSchemeOrder.Take(Levels).ToList();
    private const float Frame = 1f / 60f;
    private readonly Runtime _runtime;
    private readonly StubScene _stunt = new(StuntScene);
    private readonly StubScene _menu = new(MenuScene);

    /// <summary>
    /// Registers the map with a fixed list of five names, so tile indexes 0 to 4 match Names
    /// whatever else the game ships. The stubs take the scene names the map loads, which lets a
    /// test count a scene change without building a level.
    /// </summary>
    public LevelMapTests()
    {
        StartGame();
        _runtime = new Runtime(new RuntimeOptions { DataFolder = Folder });
        _runtime.Scenes.Register(new LevelMapSceneBuilder { LevelNames = _ => Names });
        _runtime.Scenes.Register(_stunt);
        _runtime.Scenes.Register(_menu);
    }

    /// <summary>
    /// The runtime goes first, because its data folder is the one the base class provides; the base
    /// Dispose runs after it.
    /// </summary>
    void IDisposable.Dispose()
    {
        _runtime.Dispose();
        Dispose();
    }

    /// <summary>
    /// Stores the settings, loads the map and runs one frame before looking it up. Settings stay in
    /// the runtime between calls, so a second Open without arguments shows the progress stored by
    /// the first.
    /// </summary>
    private LevelMap Open(params (string Key, int Value)[] settings)
    {
        foreach (var (key, value) in settings) _runtime.Device.Settings.SetInt(key, value);
        _runtime.Scenes.LoadNow(SceneName);
        _runtime.RunFrame(Frame);
        return _runtime.Scene.FindObjectOfType<LevelMap>()!;
    }

    /// <summary>
    /// Takes a zero-based level, while the object names count from one: Tile(0) finds "Level Tile
    /// 1". First throws if no such button exists.
    /// </summary>
    private Button Tile(int level) =>
        _runtime.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Button>()).First(b => b.GameObject.Name == $"Level Tile {level + 1}");

    /// <summary>
    /// A click only asks for a scene; the change happens in later frames. Five frames also let the
    /// pointer and the record line catch up.
    /// </summary>
    private void Settle()
    {
        for (var i = 0; i < 5; i++) _runtime.RunFrame(Frame);
    }

    /// <summary>
    /// Rows hold the raw settings as text. In the second row two levels have stars, 3 + 1 = 4, and
    /// the third is next. A key with value 0 still marks a level finished, while a missing key does
    /// not. In the row with RampStars0=7 the expected total is 6, so a stored 7 counts as 3 beside
    /// the other level's 3.
    /// </summary>
    public static TheoryData<string, int?, bool, string, int> Progress() => new()
    {
        // settings, next level, every level finished, tile states (F finished, N next, L locked), stars shown
        { "", 0, false, "NLLLL", 0 },
        { "RampStars.sunny-start=3 RampStars.hop-valley=1", 2, false, "FFNLL", 4 },
        // Finished before stars were kept: finished, with no stars.
        { "RampStars.sunny-start=0 RampStars.hop-valley=0 RampStars.canyon-run=2", 3, false, "FFFNL", 2 },
        // A level moved in front of the player's place is the next; the finished one after it stays open.
        { "RampStars.hop-valley=2", 0, false, "NFLLL", 2 },
        // Stored by place: read into the named keys.
        { "RampLevel=3 RampStars1=2", 3, false, "FFFNL", 2 },
        // All passed: nothing locked, nothing highlighted.
        { "RampLevel=5 RampLevelComplete=1 RampStars4=3 RampStars0=7", null, true, "FFFFF", 6 },
        { "RampStars.sunny-start=1 RampStars.hop-valley=1 RampStars.canyon-run=1 RampStars.sliding-blocks=1 RampStars.windmill-heights=3", null, true, "FFFFF", 7 },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void Each_tile_shows_its_levels_state_and_stars_and_only_open_tiles_take_a_tap(string settings, int? next, bool all, string states, int stars)
    {
        // "RampLevel=3" becomes the pair ("RampLevel", 3). Removing empty entries matters for the
        // first row: without it, empty text would give one piece with no value and p[1] would
        // fail.
        var map = Open(settings.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(s => s.Split('=')).Select(p => (p[0], int.Parse(p[1]))).ToArray());

        // The map reports -1 when no level is left to play; the rows write that as null.
        Assert.Equal(next ?? -1, map.NextLevel);
        Assert.Equal(all, map.NextLevel < 0);
        // Builds one letter per tile, such as "FFNLL". A state other than Next or Locked is read
        // as finished.
        var shown = string.Concat(Enumerable.Range(0, Levels).Select(i =>
            map.StateOf(i) switch { TileState.Next => 'N', TileState.Locked => 'L', _ => 'F' }));
        Assert.Equal(states, shown);
        for (var i = 0; i < Levels; i++)
        {
            Assert.Equal(states[i] != 'L', Tile(i).Interactable);
            Assert.Equal(states[i] == 'L', map.Tiles[i].Lock.ActiveSelf);
        }
        Assert.Equal(stars, map.StarsEarned);
    }

    [Fact]
    public void A_locked_tile_does_nothing()
    {
        // With only the first level finished, the second is next and index 3 is locked. The
        // handler is called directly because the locked tile's button is not interactable and
        // would not pass the tap on.
        var map = Open((LevelStars.Key(Names[0]), 1));
        map.OnClickLevel(3);
        Settle();
        Assert.Equal(0, _stunt.Builds);
        Assert.False(map.LoadingPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "sunny-start")]  // a finished level: played again, picked by name
    [InlineData(2, null)]           // the highlighted one: the next in order, not a pick
    public void A_tap_on_an_open_tile_plays_that_level(int tapped, string? pick)
    {
        // The second level is finished with 0 stars, so index 2 is the next. Tapping 0 must leave
        // a name in StuntLevelPick; tapping 2 must leave null, so that play continues in order.
        Open((LevelStars.Key(Names[0]), 2), (LevelStars.Key(Names[1]), 0));
        Assert.True(_runtime.Ui.Click(Tile(tapped)));
        Settle();

        Assert.Equal(1, _stunt.Builds);
        Assert.Equal(pick, GameManager.Instance.StuntLevelPick);
    }

    [Fact]
    public void Play_plays_the_next_level_and_clears_an_old_pick_and_back_opens_the_menu()
    {
        Open((LevelStars.Key(Names[0]), 2), (LevelStars.Key(Names[1]), 0));
        // A pick left from an earlier tap would send PLAY to that level instead of the next one,
        // so it has to be gone once the level starts.
        GameManager.Instance.StuntLevelPick = Names[1];
        var play = _runtime.Scene.FindObjectOfType<LevelMap>()!.PlayButton!;
        Assert.True(_runtime.Ui.Click(play));
        Settle();
        Assert.Equal(1, _stunt.Builds);
        Assert.Null(GameManager.Instance.StuntLevelPick);

        // Returns to the map with the same stored progress. ReloadGame is set to true first, so
        // finding it false afterwards shows that going back cleared it.
        Open();
        GameManager.Instance.ReloadGame = true;
        _runtime.Scene.FindObjectOfType<LevelMap>()!.OnClickBack();
        Settle();
        Assert.Equal(1, _menu.Builds);
        Assert.False(GameManager.Instance.ReloadGame);
    }
    [Fact]
    public void A_tile_shows_the_best_time_and_the_medal_it_holds_against_the_studio_run()
    {
        var studio = new StudioRuns(Plinkaro.Engine.Resources.ResourceLibrary.ShippedFolder, _runtime.Log).Targets(Names[0])!;
        // The first time equals the gold target, which is enough for gold. Ten times that is far
        // beyond bronze, so the second tile has a time but no medal. The fourth level has a time
        // and no stars, which makes it the next level, and the fifth is locked.
        var map = Open((LevelStars.Key(Names[0]), 3), (LevelTimes.Key(Names[0]), studio.GoldMs),
            (LevelStars.Key(Names[1]), 1), (LevelTimes.Key(Names[1]), studio.GoldMs * 10),
            // Finished before times were kept: no time, no medal.
            (LevelStars.Key(Names[2]), 2), (LevelTimes.Key(Names[3]), 1000), (LevelTimes.Key(Names[4]), 5000));

        // Pairs the time text with the medal mark, using null when the medal object is hidden, so
        // that a leftover mark text on a hidden medal is not counted.
        var shown = map.Tiles.Select(t => (t.Best.Text, t.Medal.GameObject.ActiveSelf ? t.MedalMark.Text : null)).ToList();

        Assert.Equal((LevelTimes.Text(studio.GoldMs), "1"), shown[0]);
        Assert.Equal((LevelTimes.Text(studio.GoldMs * 10), null), shown[1]);
        Assert.Equal(("", null), shown[2]);
        // A locked level shows nothing of a time stored for it.
        Assert.Equal(("", null), shown[4]);
        // The next level shows its stored time although it has no stars. One second beats the
        // studio time, hence the mark "S".
        Assert.Equal(TileState.Next, map.StateOf(3));
        Assert.Equal((LevelTimes.Text(1000), "S"), shown[3]);
    }

    [Fact]
    public void The_record_line_tells_the_level_under_the_pointer_else_the_pad_focus_else_the_next_level()
    {
        // The lines are compared word for word, so the texts are loaded from a resource library
        // before the map opens.
        Plinkaro.Game.Localization.LocalizationManager.UseResources(new Plinkaro.Engine.Resources.ResourceLibrary(_runtime.Log));
        var pad = new Plinkaro.Engine.Input.ScriptedInputSource();
        _runtime.Input.Source = pad;
        var targets = new StudioRuns(Plinkaro.Engine.Resources.ResourceLibrary.ShippedFolder, _runtime.Log).Targets(Names[0])!;
        var map = Open((LevelStars.Key(Names[0]), 3), (LevelTimes.Key(Names[0]), targets.SilverMs), (LevelStars.Key(Names[1]), 1));
        // Line takes the level number as shown, counted from one, while Names counts from zero:
        // level 3 is Names[2]. Two levels are finished, so this is the line for the next level
        // with no best time.
        var next = RecordTexts.Line(3, null, map.MedalTargetsOf(Names[2]));
        Assert.StartsWith("Level 3 · Next: Bronze in ", next);
        Assert.Equal(next, map.RecordLine!.Text);

        void PointAt(int level)
        {
            pad.MovePointer(UiRect.Resolve(Tile(level).Transform).Rect.Center);
            Settle();
        }
        PointAt(0);
        Assert.Equal($"Level 1 · Best {LevelTimes.Text(targets.SilverMs)} · Silver · Next: Gold in {LevelTimes.TargetText(targets.GoldMs)}", map.RecordLine.Text);
        // A locked tile has no records to tell: the line goes back to the next level.
        PointAt(4);
        Assert.Equal(next, map.RecordLine.Text);

        // Moves the pointer off the tiles, since a tile under it would win over the pad focus.
        // Focus starts on the second tile, and one frame of D-pad left moves it to the first,
        // which also makes the focus visible.
        pad.MovePointer(new System.Numerics.Vector2(2, 2));
        _runtime.Ui.Focus(Tile(1));
        pad.SetButton(Plinkaro.Engine.Input.GamepadButton.DpadLeft, true);
        _runtime.RunFrame(Frame);
        pad.SetButton(Plinkaro.Engine.Input.GamepadButton.DpadLeft, false);
        Settle();
        Assert.True(_runtime.Ui.FocusVisible);
        Assert.Equal(Tile(0), _runtime.Ui.Focused);
        Assert.StartsWith("Level 1 · Best ", map.RecordLine.Text);
    }

    [Fact]
    public void A_record_line_names_what_there_is_to_name()
    {
        Plinkaro.Game.Localization.LocalizationManager.UseResources(new Plinkaro.Engine.Resources.ResourceLibrary(_runtime.Log));
        Open();
        // A studio time of 50 s puts gold at about 52 s, silver at 56 s and bronze at 70 s. So
        // 99.99 s earns nothing and aims at bronze, 51 s holds gold and aims at the studio time,
        // and 49 s has no target left. A missing best or missing targets just shortens the line.
        var targets = MedalTargets.From(50)!;
        Assert.Equal("Level 4", RecordTexts.Line(4, null, null));
        Assert.Equal("Level 4 · Best 70.00 s", RecordTexts.Line(4, 70_000, null));
        Assert.Equal($"Level 4 · Best 99.99 s · Next: Bronze in {LevelTimes.TargetText(targets.BronzeMs)}", RecordTexts.Line(4, 99_990, targets));
        Assert.Equal("Level 4 · Best 51.00 s · Gold · Next: Studio time in 50.00 s", RecordTexts.Line(4, 51_000, targets));
        Assert.Equal("Level 4 · Best 49.00 s · Studio time beaten!", RecordTexts.Line(4, 49_000, targets));
    }
}
