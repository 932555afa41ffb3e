namespace Plinkaro.Game.Frame;

/// <summary>The mode being played, held in <see cref="GameManager.CurrentMode"/>.</summary>
public enum GameMode
{
    /// <summary>Stunt mode.</summary>
    Ramp = 0,
    QuickMode = 1,
    EndlessMode = 2,
}
