namespace Plinkaro.Game.Daily;

/// <summary>The daily card's view of the record on a day.</summary>
/// <param name="Streak">Days played in a row up to today or yesterday; 0 once a day was missed.</param>
/// <param name="Step">The bonus step today's first win pays (or paid).</param>
/// <param name="Bonus">The coins of that step.</param>
/// <param name="BonusPaid">Today's bonus was paid.</param>
/// <param name="BestValue">Today's best finishing value; 0 while today's track is not won.</param>
/// <param name="BestSeconds">Its rolling time.</param>
/// <param name="ClockBehind">The clock stands before the last day played: today's runs count for nothing.</param>
public readonly record struct DailyOutlook(int Streak, int Step, int Bonus, bool BonusPaid, int BestValue, float BestSeconds, bool ClockBehind);
