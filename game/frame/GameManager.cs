namespace Plinkaro.Game.Frame;

/// <summary>
/// The process-wide game manager: current mode, pause state and which panel scene "GamePlay" opens on. A plain
/// object outside all scenes, held by the game session; scene loads do not touch it.
/// </summary>
public sealed class GameManager
{
    internal GameManager() { }

    /// <summary>The current session's manager (<see cref="GameSession.Manager"/>).</summary>
    public static GameManager Instance => GameSession.Current.Manager;

    /// <summary>When "GamePlay" loads: true opens the gameplay panel (a quick-mode run), false the menu panel.</summary>
    public bool ReloadGame;
    public int RampLevel;
    public GameMode CurrentMode = GameMode.Ramp;
    /// <summary><see cref="GameState.Paused"/> while a pause panel is open.</summary>
    public GameState CurrentState = GameState.Continue;
    /// <summary>The update prompt has been shown in this run of the app; it shows at most once per start.</summary>
    public bool UpdatePromptShown;
    /// <summary>The stunt level chosen on the level map, played by the next loads of "StuntMode" (restarts too) until
    /// the player moves on or goes home, by its name; null plays the next level in order.</summary>
    public string? StuntLevelPick;
    /// <summary>The next menu opens on the ball shop (<c>--play shop</c>); the menu clears it.</summary>
    public bool OpenShop;
    /// <summary>The next quick-mode runs play the day's daily track instead of the record's level; a won daily, or PLAY on
    /// the menu, clears it.</summary>
    public bool PlayDaily;
    /// <summary>The day the daily track is drawn for (<c>--today</c>); null takes it from the device clock, in UTC.</summary>
    public DateOnly? Today;

    /// <summary>
    /// Creates <see cref="SaveData.Instance"/> with the defaults and loads the progress file, unless the record
    /// already exists (then nothing happens): the file is read once per session, and scenes share the live record.
    /// </summary>
    public void LoadSaveData()
    {
        if (SaveData.Instance is not null) return;
        SaveData.Instance = new SaveData();
        CorvantaDataBase.LoadProgress();
    }
}
