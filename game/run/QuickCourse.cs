namespace Plinkaro.Game.Run;

/// <summary>
/// A quick-mode track other than the record's next level (the day's daily track): the level whose place on the
/// curve it is drawn with, the seed it is drawn from, and the label the HUD shows. Winning it leaves the level
/// number as it is.
/// </summary>
public sealed record QuickCourse(int Level, int Seed, string Label);
