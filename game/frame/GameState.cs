namespace Plinkaro.Game.Frame;

/// <summary>Whether play runs, held in <see cref="GameManager.CurrentState"/>.</summary>
public enum GameState
{
    /// <summary>A pause panel is open.</summary>
    Paused = 0,
    Continue = 1,
}
