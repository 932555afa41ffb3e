/*
 * Pairs each achievement id with a test over one AchievementFacts snapshot. Some tests read facts
 * of the moment, whose defaults (0, false, null, empty) fail them at other times; others read kept
 * progress and can hold at later moments too. The id also forms the stored key and text keys, so
 * after a rename AchievementBook.DropUnknown discards what was earned under the old one.
 */
using Plinkaro.Game.Stunt;

namespace Plinkaro.Game.Achievements;

/// <summary>
/// Every achievement with its condition, in the order the achievements card lists them. The one place that says
/// what earns what: the game only reports what happens (<see cref="AchievementWatch"/>).
/// </summary>
public static class AchievementList
{
    /// <summary>
    /// Thresholds overlap: a BallValue of 2048 meets all three value tests at once. The Count &gt;
    /// 0 and CarCourses &gt; 0 guards matter because All over an empty list is true and 0 == 0.
    /// </summary>
    public static readonly IReadOnlyList<Achievement> All =
    [
        new("first_win", f => f.QuickWon),
        new("value_512", f => f.BallValue >= 512),
        new("value_1024", f => f.BallValue >= 1024),
        new("value_2048", f => f.BallValue >= 2048),
        new("no_spike", f => f.QuickWon && f.SpikeHits == 0),
        new("finish_1024", f => f.QuickWon && f.FinishValue >= 1024),
        new("levels_10", f => f.LevelsWon >= 10),
        new("levels_50", f => f.LevelsWon >= 50),
        new("levels_100", f => f.LevelsWon >= 100),
        new("daily_played", f => f.Progress.Daily.Played >= 1),
        new("daily_streak_7", f => f.Progress.Daily.Streak >= 7),
        new("daily_days_30", f => f.Progress.Daily.Played >= 30),
        new("stunt_first", f => f.StuntLevelsWith(1) >= 1),
        new("stunt_three_stars", f => f.StuntLevelsWith(LevelStars.Most) >= 1),
        new("stunt_five_perfect", f => f.StuntLevelsWith(LevelStars.Most) >= 5),
        new("stunt_all", f => f.StuntLevels.Count > 0 && f.StuntLevels.All(l => StuntProgress.Finished(f.Settings, l))),
        new("stunt_gold", f => f.StuntRecord is { BestMedal: >= Medal.Gold }),
        new("ghost_beaten", f => f.GhostBeaten),
        new("car_first", f => f.CarCoursesWith(1) >= 1),
        new("car_all", f => f.CarCourses > 0 && f.CarCoursesWith(1) == f.CarCourses),
        new("car_perfect", f => f.CarCoursesWith(Side.CourseRecord.MaxStars) >= 1),
        new("new_ball", f => f.BallsUnlocked >= 1),
        new("coins_1000", f => f.Progress.Coins >= 1000),
    ];

    /// <summary>
    /// Exact, case-sensitive match; null for an unknown id.
    /// </summary>
    public static Achievement? Named(string id) => All.FirstOrDefault(a => a.Id == id);
}
