using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Resources;
using Plinkaro.Game.Cameras;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Scenes.Stunt;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Bench;

/// <summary>
/// Whether every stunt view keeps the ball in sight: each level is played once in each view by the full-skill
/// built-in player, and every few frames in play (and in the win orbit that ends each play) the ball counts as seen
/// when its centre projects inside the 1280×720 picture in front of the camera and the line of sight between them
/// (along the view axis for the orthographic top view) crosses no road, channel, pipe or platform (other scenery
/// in the way is faded, so it does not hide the ball).
/// </summary>
/// <remarks>
/// Prints one line per level and view (the win orbit counts as a view of its own) whose seen share is below
/// <see cref="Goal"/>, then the summary: <c>pairs</c>, <c>min_visible_share</c> and <c>pairs_below</c>.
/// <c>--levels N</c> plays the first N levels (default all), <c>--seed S</c> seeds the plays.
/// </remarks>
public sealed class ViewsBench : IBenchCase
{
    public const double Goal = 0.95;
    private const int SampleFrames = 5;
    private const int MaxPlaySeconds = 300;
    private const string Orbit = "win-orbit";
    private static readonly string[] ViewNames = ["free-look", "chase", "on-board", "top"];

    public string Name => "views";
    public string Summary => "every stunt level in every view: the share of frames with the ball in the picture and not hidden";
    public IReadOnlyList<string> Options => ["levels", "seed"];

    public int Run(BenchArgs args)
    {
        var seed = args.Int("seed", 1);
        using (var probe = new GameSession(seed, stunt: true))
            _names = StuntLevels.Names(new ResourceLibrary(probe.Runtime.Log));
        var levels = args.Int("levels", _names.Count);
        if (levels < 1 || levels > _names.Count) throw new ArgumentException($"--levels takes 1 to {_names.Count}");

        var shares = new List<(int Level, string View, double Share)>();
        for (var level = 0; level < levels; level++)
        {
            var orbit = new Tally();
            for (var view = 0; view < ViewNames.Length; view++)
            {
                var play = new Tally();
                Play(seed, level, (StuntView)view, play, orbit);
                shares.Add((level, ViewNames[view], play.Share));
            }
            shares.Add((level, Orbit, orbit.Share));
        }
        var below = shares.Where(s => s.Share < Goal).ToList();
        foreach (var (level, view, share) in below)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Name}: level {level + 1} {view} visible_share={BenchResult.Number(share)}"));
        BenchResult.Print(Name, ("pairs", shares.Count), ("min_visible_share", shares.Min(s => s.Share)), ("pairs_below", below.Count));
        return 0;
    }

    private IReadOnlyList<string> _names = [];

    /// <summary>One play of <paramref name="level"/> in <paramref name="view"/>, to its win panel or its end.</summary>
    private void Play(int seed, int level, StuntView view, Tally play, Tally orbit)
    {
        using var session = new GameSession(seed, stunt: true);
        session.Runtime.Device.Settings.SetInt(StuntCameraSwitcher.SettingKey, (int)view);
        GameManager.Instance.StuntLevelPick = _names[level];
        var limit = MaxPlaySeconds / session.Runtime.Options.FixedFrameTime;
        for (var frame = 0; frame < limit; frame++)
        {
            session.Step();
            if (ManagerHere.Instance is not { } manager) continue;
            if (manager.islost || manager.WinPanel is { ActiveInHierarchy: true } || session.Ended > 0 && !manager.Iswin) return;
            if (frame % SampleFrames != 0 || manager.PlayerBall is not { ActiveInHierarchy: true } ball) continue;
            if (manager.Iswin) orbit.Count(Seen(manager, ball));
            else if (!manager.IsGameFinish) play.Count(Seen(manager, ball));
        }
        Console.Error.WriteLine($"{Name}: level {level + 1} {ViewNames[(int)view]} did not end within {MaxPlaySeconds} s");
    }

    private static bool Seen(ManagerHere manager, GameObject ball)
    {
        if (manager.BallController?.mainCamera?.GameObject.GetComponent<Camera>() is not { } camera) return false;
        var centre = ball.Transform.DrawnPosition;
        var screen = camera.WorldToScreenPoint(centre);
        var size = camera.ScreenSize;
        if (screen.Z <= camera.NearClip || screen.X < 0 || screen.Y < 0 || screen.X > size.X || screen.Y > size.Y) return false;
        // The line of sight from the camera's side (roads are solid from above only), along the view axis for an
        // orthographic camera.
        var from = camera.Orthographic ? centre - camera.Transform.Forward * screen.Z : camera.Transform.Position;
        var to = centre - from;
        var length = to.Length() - StuntBallTemplate.Radius;
        return length <= 0f || !manager.Runtime.Physics.Raycast(from, to, out _, length, 1 << StuntLevels.GroundLayer);
    }

    private sealed class Tally
    {
        private int _seen, _all;

        public void Count(bool seen)
        {
            _all++;
            if (seen) _seen++;
        }

        public double Share => _all == 0 ? 1 : (double)_seen / _all;
    }
}
