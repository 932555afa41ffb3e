namespace Plinkaro.Game.Daily;

/// <summary>Where a streak stands on a day played: days in a row, and the bonus step it has climbed to.</summary>
public readonly record struct DailyStanding(int Streak, int Step);
