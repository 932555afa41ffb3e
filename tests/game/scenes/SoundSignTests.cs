/*
 * Checks that sound cues have a visible counterpart, once by reflection and once in play. The
 * first test reads the attributes on each table's AudioClip properties. The second gets a running
 * session and a goal check from Session, steps it frame by frame, and matches the names of played
 * clips against the objects that Showing accepts. A heard cue waits in a list until one of its
 * signs shows or its deadline passes. Verdicts are asserted after the loop, so one run reports all
 * its late cues together.
 */
using System.Reflection;
using Plinkaro.Engine;
using Plinkaro.Engine.Audio;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Autoplay;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Run;
using Plinkaro.Game.Scenes;
using Plinkaro.Game.Scenes.Side;
using Plinkaro.Game.Scenes.Stunt;
using Plinkaro.Tests.Game.Frame;

namespace Plinkaro.Tests.Game.Scenes;

/// <summary>Nothing is told by sound alone: every cue of every cue table has a sign on screen, and it shows when the cue plays.</summary>
public sealed class SoundSignTests : FreshStart
{
    /// <summary>Frames after a cue starts within which its sign must be showing.</summary>
    private const int SignDelay = 30;
    /// <summary>Frames played on after the session's goal, for what follows it (a panel, a box's coins).</summary>
    private const int Settle = 300;

    /// <summary>Every type of the game with clips for properties: the cue tables, found rather than listed.</summary>
    private static readonly Type[] Tables = typeof(SoundCues).Assembly.GetTypes()
        .Where(t => t.GetProperties(BindingFlags.Public | BindingFlags.Instance).Any(p => p.PropertyType == typeof(AudioClip))).ToArray();

    private static IEnumerable<PropertyInfo> Cues(Type table) =>
        table.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.PropertyType == typeof(AudioClip));

    [Fact]
    public void Every_cue_of_every_table_names_its_sign_on_screen_or_what_the_picture_shows_with_it()
    {
        // The reflection scan must find at least these three tables. Without this, a scan that
        // came back empty would let the next check pass with nothing looked at.
        Assert.Superset(new HashSet<Type> { typeof(SoundCues), typeof(StuntSoundCues), typeof(SideSoundCues) }, Tables.ToHashSet());
        // The two conditions are compared with ==, so a cue is listed when both hold or neither
        // does. An attribute with an empty list or empty text counts as absent.
        var unsigned = Tables.SelectMany(t => Cues(t).Select(c => (t, c))).Where(x =>
            (x.c.GetCustomAttribute<ShownByAttribute>() is { Objects.Count: > 0 }) == (x.c.GetCustomAttribute<ShownAnywayAttribute>() is { What.Length: > 0 }))
            .Select(x => $"{x.t.Name}.{x.c.Name}").ToList();
        Assert.True(unsigned.Count == 0, "cues without exactly one sign: " + string.Join(", ", unsigned));
    }

    public static TheoryData<string> Modes() => new("quick", "stunt", "car");

    /// <summary>
    /// Plays a seeded session of the mode with its built-in player; each cue heard must be seen within a moment,
    /// and every sign its table names must turn up in the session's scenes (so a renamed one is caught too).
    /// </summary>
    [Theory]
    [MemberData(nameof(Modes))]
    public void A_cue_heard_in_play_is_seen_with_it_and_every_sign_of_its_table_is_there(string mode)
    {
        StartGame();
        using var session = Session(mode, out var tableType, out var done);
        var runtime = session.Runtime;
        var table = Activator.CreateInstance(tableType)!;
        // Keyed by clip name, because the played clips are reported by name. Two signed cues
        // sharing a clip name would make ToDictionary throw. Cues without ShownBy are left out and
        // are not followed in play.
        var signs = Cues(tableType).Where(c => c.GetCustomAttribute<ShownByAttribute>() is not null)
            .ToDictionary(c => ((AudioClip)c.GetValue(table)!).Name, c => c.GetCustomAttribute<ShownByAttribute>()!.Objects);
        var present = new HashSet<string>();
        var waiting = new List<(string Clip, int Until)>();
        var heard = new HashSet<string>();
        var unseen = new List<string>();
        var lastFrame = -1;
        var doneAt = -1;
        // Runs at most 9000 frames, 150 seconds of play. It stops sooner once the goal is more
        // than Settle frames past and no cue still waits for its sign.
        for (var frame = 0; frame < 60 * 150 && !(doneAt >= 0 && frame > doneAt + Settle && waiting.Count == 0); frame++)
        {
            if (doneAt < 0 && done()) doneAt = frame;
            runtime.RunFrame(1 / 60f);
            var objects = runtime.Scene.Roots.SelectMany(r => r.SelfAndDescendants()).ToList();
            foreach (var o in objects) present.Add(o.Name);
            // Picks out plays newer than the last batch. lastFrame holds the frame number of the
            // audio log, not this loop's counter, and starts at -1 so that a cue logged at frame 0
            // is included.
            var fresh = runtime.Audio.PlayedClips.Where(p => p.Frame > lastFrame).ToList();
            foreach (var played in fresh.Where(p => signs.ContainsKey(p.ClipName)))
            {
                heard.Add(played.ClipName);
                waiting.Add((played.ClipName, frame + SignDelay));
            }
            if (fresh.Count > 0) lastFrame = fresh.Max(p => p.Frame);
            // Signs are looked for before deadlines are applied, so one that first shows on the
            // last allowed frame still counts. A cue heard at frame 100 is checked from frame 100
            // through 130. One matching object is enough, even if it was already showing when the
            // cue began.
            waiting.RemoveAll(w => objects.Any(o => signs[w.Clip].Contains(o.Name) && Showing(o)));
            foreach (var late in waiting.Where(w => w.Until <= frame)) unseen.Add($"'{late.Clip}' heard at frame {late.Until - SignDelay}");
            waiting.RemoveAll(w => w.Until <= frame);
        }

        Assert.True(doneAt >= 0, $"{mode}: the session did not get through");
        Assert.True(unseen.Count == 0, $"{mode}: heard without its sign: {string.Join("; ", unseen)}");
        // Gathers names over the whole session, shown or not, so a sign whose cue was never played
        // must still have existed in some frame.
        var missing = signs.Values.SelectMany(s => s).Distinct().Where(s => !present.Contains(s)).ToList();
        Assert.True(missing.Count == 0, $"{mode}: signs named but never in the scene: {string.Join(", ", missing)}");
        Assert.True(heard.Count > 0, $"{mode}: {runtime.Time.FrameCount} frames, played {string.Join(",", runtime.Audio.PlayedClips.Select(p => p.ClipName).Distinct())}");
    }

    /// <summary>On screen now: active, and a burst is in the air.</summary>
    private static bool Showing(GameObject o) => o.ActiveInHierarchy && o.GetComponent<ParticleBurst>() is not { IsPlaying: false };

    private sealed record Played(Runtime Runtime) : IDisposable
    {
        public void Dispose() => Runtime.Dispose();
    }

    /// <summary>
    /// Builds a runtime for the mode and hands back the cue table to check and a test for the goal.
    /// The fixed seed is set in the options. The caller owns the result, and disposing it disposes
    /// the runtime.
    /// </summary>
    private Played Session(string mode, out Type table, out Func<bool> done)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, DataFolder = Folder });
        switch (mode)
        {
            case "quick":
            {
                table = typeof(SoundCues);
                runtime.Scenes.Register(new GamePlaySceneBuilder());
                GameServices.Build(runtime, new SoundCues(), ads: null);
                runtime.Scene.Add(new GameObject("Autoplay")).AddComponent(new AutoPlayer());
                GameManager.Instance.ReloadGame = true;
                runtime.Scenes.LoadNow(GamePlaySceneBuilder.SceneName);
                var ended = false;
                // Subscribed after the load, since the manager instance has to exist first. The
                // flag is captured by the done function and stays true once set.
                GamePlayManager.Instance!.RunEnded += _ => ended = true;
                done = () => ended;
                break;
            }
            case "stunt":
            {
                table = typeof(StuntSoundCues);
                runtime.Scenes.Register(new StuntModeSceneBuilder());
                GameServices.Build(runtime, new SoundCues(), ads: null);
                var player = runtime.Scene.Add(new GameObject("Autoplay")).AddComponent(new AutoPlayer());
                runtime.Scenes.LoadNow(StuntModeSceneBuilder.SceneName);
                done = () => player.StuntStats.Wins > 0;
                break;
            }
            // Takes "car" and any other mode name. The driver is added after the scene is loaded,
            // and the goal is its first shown coin.
            default:
            {
                GameScenes.Register(runtime, GameType.LevelMode, null);
                Boot.Execute(runtime);
                runtime.Scenes.LoadNow(Car2dGameSceneBuilder.SceneName);
                table = typeof(SideSoundCues);
                var driver = runtime.Scene.Add(new GameObject("Driver")).AddComponent(new CarAutoPlayer());
                done = () => driver.CoinsShown > 0;
                break;
            }
        }
        return new Played(runtime);
    }
}
