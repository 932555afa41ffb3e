using Plinkaro.Engine.Device;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Side;
using Plinkaro.Game.Stunt;
using Plinkaro.Game.Ui;

namespace Plinkaro.Game.Achievements;

/// <summary>
/// What the conditions of the achievements read at a moment: what just happened (a merge, a run's end, a record) and
/// the progress kept so far.
/// </summary>
public sealed class AchievementFacts
{
    public required SaveData Progress { get; init; }
    public required StoredSettings Settings { get; init; }

    /// <summary>The quick-mode ball's value just reached (a merge or a spike); 0 at other moments.</summary>
    public int BallValue { get; init; }
    /// <summary>A quick-mode run (a level or the daily track) was just won.</summary>
    public bool QuickWon { get; init; }
    /// <summary>Spikes the ball of that run rolled through.</summary>
    public int SpikeHits { get; init; }
    /// <summary>The value it finished with.</summary>
    public int FinishValue { get; init; }
    /// <summary>The stunt levels in play order, at the end of a stunt run; empty at other moments.</summary>
    public IReadOnlyList<string> StuntLevels { get; init; } = [];
    /// <summary>What a won stunt level's time just did to its records; null at other moments.</summary>
    public StuntRecord? StuntRecord { get; init; }
    /// <summary>A stunt run was just won faster than the ghost it raced.</summary>
    public bool GhostBeaten { get; init; }

    /// <summary>Quick-mode levels won so far.</summary>
    public int LevelsWon => Progress.Levelnumber - 1;

    /// <summary>Stunt levels finished with at least <paramref name="stars"/> stars.</summary>
    public int StuntLevelsWith(int stars) =>
        Settings.Keys.Count(k => k.StartsWith(LevelStars.KeyPrefix, StringComparison.Ordinal) && Settings.GetInt(k) >= stars);

    /// <summary>Car courses finished with at least <paramref name="stars"/> stars.</summary>
    public int CarCoursesWith(int stars) => Enumerable.Range(0, CarCourses).Count(c => CourseRecord.Best(Settings, c) >= stars);

    /// <summary>How many car courses there are.</summary>
    public int CarCourses { get; init; }

    /// <summary>Balls unlocked beyond the ones every new game starts with.</summary>
    public int BallsUnlocked => Progress.BallData.Count(b => b.isUnlocked) - PlayerSelectionController.FreeBalls;
}
