using Plinkaro.Engine;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Run;
using Plinkaro.Game.Side;
using Plinkaro.Game.Stunt;
using Plinkaro.Game.Stunt.Ghost;
using static Plinkaro.Game.Run.DummyGameController;

namespace Plinkaro.Game.Achievements;

/// <summary>
/// Listens to what the game does (the quick ball's merges and spikes, every run's end, the stunt records and ghosts,
/// each write of the progress record) and, at each, earns the achievements whose condition now holds: stored at
/// once, logged as "Achievement: ID" and raised for the toast.
/// </summary>
/// <remarks>
/// It only listens: the game plays the same with it. Each scene's runs are made by its builder, so they are picked
/// up right after every load; conditions on kept progress are also checked then, so nothing earned while this
/// build did not know it yet is missed.
/// </remarks>
public sealed class AchievementWatch : Behaviour
{
    /// <summary>How many car courses there are.</summary>
    public int CarCourses;

    /// <summary>Raised once for each achievement when it is earned.</summary>
    public event Action<Achievement>? Earned;

    private GameSession? _session;

    protected override void Awake()
    {
        AchievementBook.DropUnknown(Runtime.Device.Settings);
        Runtime.Scenes.SceneLoaded += Watch;
        _session = this.Session();
        _session.ProgressSaved += CheckKept;
    }

    protected override void OnDestroy()
    {
        Runtime.Scenes.SceneLoaded -= Watch;
        if (_session is not null) _session.ProgressSaved -= CheckKept;
    }

    private void Watch(string scene)
    {
        var behaviours = Runtime.Scene.Behaviours.ToList();
        foreach (var run in behaviours.OfType<GamePlayManager>()) WatchQuick(run, behaviours.OfType<BallMovement>().FirstOrDefault());
        foreach (var stunt in behaviours.OfType<ManagerHere>())
        {
            stunt.RecordKept += record => Check(new() { Progress = Progress, Settings = Settings, CarCourses = CarCourses, StuntRecord = record });
            stunt.RunEnded += _ => Check(new() { Progress = Progress, Settings = Settings, CarCourses = CarCourses, StuntLevels = stunt.LevelNames });
        }
        foreach (var ghost in behaviours.OfType<GhostRun>())
            ghost.GhostBeaten += () => Check(new() { Progress = Progress, Settings = Settings, CarCourses = CarCourses, GhostBeaten = true });
        foreach (var drive in behaviours.OfType<ManagerGame>()) drive.RunEnded += _ => CheckKept();
        CheckKept();
    }

    private void WatchQuick(GamePlayManager run, BallMovement? ball)
    {
        var value = (int)BallState.Two;
        var hits = 0;
        if (ball is not null)
            ball.ValueChanged += state =>
            {
                var now = BallLadder.IsOnLadder(state) ? (int)state : 0;
                if (now < value) hits++;
                value = now;
                if (now > 0) Check(new() { Progress = Progress, Settings = Settings, CarCourses = CarCourses, BallValue = now });
            };
        run.RunEnded += won => Check(new()
        {
            Progress = Progress, Settings = Settings, CarCourses = CarCourses, QuickWon = won, SpikeHits = hits, FinishValue = value,
        });
    }

    private SaveData Progress => SaveData.Instance!;

    private Engine.Device.StoredSettings Settings => Runtime.Device.Settings;

    private void CheckKept()
    {
        if (SaveData.Instance is not null) Check(new() { Progress = Progress, Settings = Settings, CarCourses = CarCourses });
    }

    /// <summary>Earns every achievement not yet earned whose condition <paramref name="facts"/> meet.</summary>
    public void Check(AchievementFacts facts)
    {
        foreach (var achievement in AchievementList.All)
        {
            if (AchievementBook.IsEarned(facts.Settings, achievement) || !achievement.Earned(facts)) continue;
            AchievementBook.Earn(facts.Settings, achievement);
            Runtime.Log.Info("Achievement: " + achievement.Id);
            Earned?.Invoke(achievement);
        }
    }
}
