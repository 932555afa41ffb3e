namespace Plinkaro.Game.Run;

/// <summary>Whether the track is a finite level or the endless track.</summary>
public enum GameType
{
    LevelMode = 0,
    EndlessMode = 1,
}
