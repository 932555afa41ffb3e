namespace Plinkaro.Game.Daily;

/// <summary>What a daily run's end did to the record.</summary>
/// <param name="Counted">The run counted for the day: false when the clock stands before the last day played.</param>
/// <param name="NewBest">The finish is the day's best so far.</param>
/// <param name="Bonus">The streak bonus paid with it; 0 for none (a loss, or the day's bonus was paid already).</param>
public readonly record struct DailyResult(bool Counted, bool NewBest, int Bonus);
