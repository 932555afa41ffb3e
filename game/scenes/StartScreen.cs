namespace Plinkaro.Game.Scenes;

/// <summary>Where a launch of the game opens.</summary>
public enum StartScreen
{
    /// <summary>The start-up screen, which passes on to the menu.</summary>
    Consent,
    Menu,
    /// <summary>The menu with the ball shop open.</summary>
    Shop,
    /// <summary>A quick-mode run (a level, or the endless track by <see cref="GameLaunch.TrackType"/>).</summary>
    QuickRun,
    /// <summary>A run of the day's daily track.</summary>
    DailyRun,
    /// <summary>The next stunt level, at once.</summary>
    Stunt,
    /// <summary>The stunt level map.</summary>
    Levels,
    Playground,
    Car,
}
