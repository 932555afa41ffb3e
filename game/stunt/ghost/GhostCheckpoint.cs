namespace Plinkaro.Game.Stunt.Ghost;

/// <summary>A checkpoint a ghost's run reached: its number (from 1) and the level clock's seconds then.</summary>
public sealed record GhostCheckpoint(int Number, double Seconds);
