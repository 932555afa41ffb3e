using System.Globalization;
using Plinkaro.Engine.Input;

namespace Plinkaro.App;

/// <summary>
/// Checks a replay against the summary its recording ended with while it plays: every run must end on its recorded
/// frame with its recorded result and time, and the session must end with as many frames and the same progress
/// file. The first difference stops the replay, so its frame is the one named.
/// </summary>
internal sealed class ReplayVerifier
{
    private readonly string _file;
    private readonly InputRecordingSummary _expected;
    private readonly List<RecordedRunEnd> _seen = new();
    private int _checked;
    private string? _difference;

    public ReplayVerifier(string file, InputRecordingSummary expected)
    {
        _file = file;
        _expected = expected;
    }

    /// <summary>The frames played so far: during a frame, that frame's number (from 0).</summary>
    public int Played { get; private set; }

    /// <summary>Notes each run's end the watch reports.</summary>
    public void Follow(SessionWatch watch) => watch.RunEnded += _seen.Add;

    /// <summary>Checks the frame just played (the host's count of frames run); false stops the replay at a difference.</summary>
    public bool AfterFrame(int run)
    {
        var frame = run - 1;
        Played = run;
        for (; _checked < _seen.Count; _checked++)
        {
            var seen = _seen[_checked];
            if (_checked >= _expected.Runs.Count) return Differs(frame, $"a run ended ({Describe(seen)}) where the recording has none");
            var recorded = _expected.Runs[_checked];
            if (!Matches(seen, recorded)) return Differs(frame, $"the run ended {Describe(seen)}; recorded {Describe(recorded)}");
        }
        if (_seen.Count < _expected.Runs.Count && _expected.Runs[_seen.Count].Frame <= frame)
            return Differs(frame, $"no run ended; recorded {Describe(_expected.Runs[_seen.Count])}");
        return true;
    }

    /// <summary>Prints the verdict, once the replay has ended and its data files are written; returns the exit code.</summary>
    /// <param name="frames">The frames the replay played.</param>
    /// <param name="ended">How the replayed session ended.</param>
    /// <param name="quit">The game asked to quit; else frames left unplayed were stopped from outside (SIGTERM, Ctrl+C).</param>
    public int Finish(int frames, InputRecordingSummary ended, bool quit)
    {
        if (_difference is null && frames < _expected.Frames)
        {
            if (!quit)
            {
                Console.WriteLine($"verify: {_file} was stopped at frame {frames} of {_expected.Frames}, before its end");
                return 1;
            }
            Differs(frames, $"the game ended its session after {frames} frames; recorded {_expected.Frames}");
        }
        if (_difference is null && ended.Files.Keys.Union(_expected.Files.Keys).Order(StringComparer.Ordinal)
                .FirstOrDefault(name => ended.Files.GetValueOrDefault(name) != _expected.Files.GetValueOrDefault(name)) is { } file)
            Differs(frames - 1, $"its end leaves {file} {Short(ended.Files.GetValueOrDefault(file))}; recorded {Short(_expected.Files.GetValueOrDefault(file))}");
        if (_difference is not null)
        {
            Console.WriteLine($"verify: {_file} differs at frame {_difference}");
            return 1;
        }
        var won = _seen.Count(r => r.Won);
        var progress = ended.Files.GetValueOrDefault(SessionProof.ProgressFile);
        Console.WriteLine($"verify: {_file} ends as recorded: {frames} frames, runs won {won} and lost {_seen.Count - won}, " +
                          $"{SessionProof.ProgressFile} {Short(progress)}");
        return 0;
    }

    /// <summary>The same end; a run's own clock is compared only where the recording kept it (earlier recordings did not).</summary>
    private static bool Matches(RecordedRunEnd seen, RecordedRunEnd recorded) =>
        seen == recorded || (recorded.PlaySeconds is null && seen with { PlaySeconds = null } == recorded);

    private bool Differs(int frame, string what)
    {
        _difference = $"{frame}: {what}";
        return false;
    }

    private static string Describe(RecordedRunEnd end) => string.Create(CultureInfo.InvariantCulture,
        $"{(end.Won ? "won" : "lost")} in {end.Scene} after {end.Seconds:0.000} s{(end.PlaySeconds is { } play ? $" ({play:0.000} s of play)" : "")} at frame {end.Frame}");

    /// <summary>A digest as a line shows it: its first 12 digits, enough to tell two apart.</summary>
    private static string Short(string? digest) => digest is null ? "missing" : digest[..12];
}
