using Plinkaro.Game.Stunt;

namespace Plinkaro.Bench;

/// <summary>One timed stunt win: the level's index, the medal its time earned, its time over the studio time and
/// the hearts it lost.</summary>
public sealed record MedalWin(int Level, Medal Medal, double OverStudio, int HeartsLost);
