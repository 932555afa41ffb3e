using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// The stunt level map of scene "LevelMap": a tile per level with its best stars, best time and medal, the next level highlighted and
/// the levels after it locked until the one before is finished. A finished or the highlighted level's tile plays
/// it; PLAY plays the next level; BACK returns to the menu. Under the tiles a line tells the records of the level
/// under the pointer or the pad's focus (else the next level's): its best time, the medal that holds and the next
/// target, which a tile has no room for.
/// </summary>
/// <remarks>
/// <para>Progress is read by level name (<see cref="StuntProgress"/>): a level is finished when its stars key is
/// there, the next one is the first not finished. Once every level is finished nothing is locked or highlighted,
/// and PLAY lets the stunt scene choose the level as it does then (at random).</para>
/// <para>A finished level other than the next one is handed over as <see cref="GameManager.StuntLevelPick"/>;
/// the next one is not, so winning it moves the stored progress on.</para>
/// </remarks>
public sealed class LevelMap : Behaviour
{
    public const string SceneName = "LevelMap";
    public const string StuntScene = "StuntMode";
    public const string MenuScene = "GamePlay";

    public List<LevelMapTile> Tiles = new();
    /// <summary>The stable name of each tile's level, in play order.</summary>
    public List<string> Levels = new();
    public Label? StarsTotal;
    /// <summary>The records of the level looked at, in one line under the tiles.</summary>
    public Label? RecordLine;
    public Button? PlayButton;
    public GameObject? LoadingPanel;
    public Color Finished = Color.FromHex("#FFFFFF");
    public Color Next = Color.FromHex("#3D6BF0");
    public Color Locked = Color.FromHex("#C9D0DC");
    public Color StarEarned = Color.FromHex("#F5B400");
    public Color StarMissed = Color.FromHex("#D5DBE6");
    public Color Ink = Color.FromHex("#1F2433");
    /// <summary>The medal targets of a level by its stable name; set by the scene builder from the studio runs.</summary>
    public Func<string, MedalTargets?> MedalTargetsOf = _ => null;

    private bool _leaving;
    /// <summary>The level the record line tells, -1 for none; <see cref="int.MinValue"/> until it is first filled.</summary>
    private int _lineLevel = int.MinValue;

    /// <summary>Best stars of all levels together, as the stars pill shows them.</summary>
    public int StarsEarned { get; private set; }

    /// <summary>The level PLAY and the highlight stand for; -1 once every level is finished.</summary>
    public int NextLevel { get; private set; }

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (LookedAt() != _lineLevel) ShowRecordLine();
    }

    /// <summary>The level whose records the line tells: the open tile under the pointer, else the one the pad's
    /// focus rests on, else the next level; -1 for none.</summary>
    public int LookedAt()
    {
        var count = Math.Min(Tiles.Count, Levels.Count);
        var focused = Runtime.Ui.FocusVisible ? Runtime.Ui.Focused : null;
        var focusedLevel = -1;
        for (var i = 0; i < count; i++)
        {
            if (!Tiles[i].Button.Interactable) continue;
            if (Tiles[i].Button.IsHovered) return i;
            if (focused == Tiles[i].Button) focusedLevel = i;
        }
        return focusedLevel >= 0 ? focusedLevel : NextLevel;
    }

    private void ShowRecordLine()
    {
        _lineLevel = LookedAt();
        if (RecordLine is null) return;
        var level = _lineLevel;
        RecordLine.Text = level >= 0 && level < Levels.Count
            ? RecordTexts.Line(level + 1, LevelTimes.BestMs(Runtime.Device.Settings, Levels[level]), MedalTargetsOf(Levels[level]))
            : "";
    }

    /// <summary>Reads the progress and colours every tile.</summary>
    public void Refresh()
    {
        var settings = Runtime.Device.Settings;
        StuntProgress.MoveIndexKeys(settings, Runtime.Log);
        var count = Math.Min(Tiles.Count, Levels.Count);
        NextLevel = StuntProgress.Next(settings, Levels);
        var total = 0;
        for (var i = 0; i < count; i++)
        {
            var stars = LevelStars.Best(settings, Levels[i]);
            total += stars;
            var state = StateOf(i);
            var tile = Tiles[i];
            tile.Card.Color = state switch { TileState.Next => Next, TileState.Locked => Locked, _ => Finished };
            tile.Number.Color = state == TileState.Next ? Color.White : state == TileState.Locked ? Ink.WithAlpha(0.35f) : Ink;
            tile.Lock.SetActive(state == TileState.Locked);
            tile.Button.Interactable = state != TileState.Locked;
            tile.Button.StartsFocus = state == TileState.Next;
            for (var s = 0; s < tile.Stars.Count; s++)
            {
                tile.Stars[s].GameObject.SetActive(state != TileState.Locked);
                tile.Stars[s].Color = s < stars ? StarEarned : state == TileState.Next ? Color.White.WithAlpha(0.45f) : StarMissed;
            }
            ShowRecord(tile, Levels[i], state);
        }
        StarsEarned = total;
        if (StarsTotal is not null)
            StarsTotal.Text = string.Format(CultureInfo.InvariantCulture, LocalizedText.Lookup(TextKeys.StuntLevelsStars), total, count * LevelStars.Most);
        ShowRecordLine();
    }

    /// <summary>The tile's best time and the medal it holds; nothing on a locked tile or before a timed finish.</summary>
    private void ShowRecord(LevelMapTile tile, string level, TileState state)
    {
        var best = state == TileState.Locked ? null : LevelTimes.BestMs(Runtime.Device.Settings, level);
        tile.Best.Text = best is { } ms ? LevelTimes.Text(ms) : "";
        tile.Best.Color = state == TileState.Next ? Color.White : Ink.WithAlpha(0.75f);
        var medal = best is { } held && MedalTargetsOf(level) is { } targets ? targets.Earned(held) : Medal.None;
        tile.Medal.GameObject.SetActive(medal != Medal.None);
        tile.Medal.Color = MedalLook.Color(medal);
        tile.MedalMark.Text = MedalLook.Mark(medal);
    }

    /// <summary>What tile <paramref name="level"/> shows.</summary>
    public TileState StateOf(int level)
    {
        if (NextLevel < 0) return TileState.Finished;
        if (level == NextLevel) return TileState.Next;
        return StuntProgress.Finished(Runtime.Device.Settings, Levels[level]) ? TileState.Finished : TileState.Locked;
    }

    /// <summary>A tile: plays its level when it is open.</summary>
    public void OnClickLevel(int level)
    {
        if (level < 0 || level >= Math.Min(Tiles.Count, Levels.Count) || StateOf(level) == TileState.Locked) return;
        Play(level == NextLevel ? null : level);
    }

    /// <summary>PLAY: the next level in order (at random once every level is finished).</summary>
    public void OnClickPlay() => Play(null);

    /// <summary>BACK: the main menu.</summary>
    public void OnClickBack()
    {
        if (_leaving) return;
        _leaving = true;
        SoundManager.Instance?.PlaySfxMusic();
        GameManager.Instance.ReloadGame = false;
        GameManager.Instance.StuntLevelPick = null;
        StartSequence(SceneChange.BehindLoadingPanel(this, LoadingPanel, MenuScene));
    }

    private void Play(int? pick)
    {
        if (_leaving) return;
        _leaving = true;
        SoundManager.Instance?.PlaySfxMusic();
        GameManager.Instance.StuntLevelPick = pick is { } k ? Levels[k] : null;
        Runtime.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Stunt map: play {(pick is { } n ? (n + 1).ToString(CultureInfo.InvariantCulture) : "next")}"));
        StartSequence(SceneChange.BehindLoadingPanel(this, LoadingPanel, StuntScene));
    }

    /// <summary>How a level's tile looks and whether it can be played.</summary>
    public enum TileState { Finished, Next, Locked }
}
