using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Game.Frame;

namespace Plinkaro.App;

/// <summary>
/// What a recorded or verified session passes through that its summary keeps: the scenes it loaded and the end of
/// every run, from the one run contract all modes share. It only listens; the game plays as without it.
/// </summary>
/// <remarks>Each scene's runs are made by its builder, so they are picked up right after every load.</remarks>
internal sealed class SessionWatch
{
    private readonly Runtime _runtime;
    private readonly Func<int> _frame;
    private readonly List<RecordedRunEnd> _ends = new();
    private readonly HashSet<string> _scenes = new(StringComparer.Ordinal);
    private HashSet<IRun> _watched = new(ReferenceEqualityComparer.Instance);

    /// <param name="runtime">The game, before its first scene loads.</param>
    /// <param name="frame">The recording's frame being played now (from 0).</param>
    public SessionWatch(Runtime runtime, Func<int> frame)
    {
        _runtime = runtime;
        _frame = frame;
        runtime.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>The runs ended so far, in order.</summary>
    public IReadOnlyList<RecordedRunEnd> Ends => _ends;

    /// <summary>The names of the scenes loaded so far.</summary>
    public IReadOnlySet<string> Scenes => _scenes;

    /// <summary>Raised after each run's end was noted.</summary>
    public event Action<RecordedRunEnd>? RunEnded;

    private void OnSceneLoaded(string scene)
    {
        _scenes.Add(scene);
        var loadedAt = _runtime.Time.GameTime;
        var runs = new HashSet<IRun>(_runtime.Scene.Behaviours.OfType<IRun>(), ReferenceEqualityComparer.Instance);
        foreach (var run in runs)
            if (!_watched.Contains(run)) run.RunEnded += won => Note(scene, won, loadedAt, run.PlaySeconds);
        // Only the current scene's runs are kept, so a long session holds no run it left behind.
        _watched = runs;
    }

    private void Note(string scene, bool won, double loadedAt, double? playSeconds)
    {
        var end = new RecordedRunEnd
        {
            Frame = _frame(), Scene = scene, Won = won, Seconds = _runtime.Time.GameTime - loadedAt, PlaySeconds = playSeconds,
        };
        _ends.Add(end);
        RunEnded?.Invoke(end);
    }
}
