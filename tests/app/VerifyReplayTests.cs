/*
 * Makes session recordings, some by playing the game headless and some in memory, alters them and
 * runs --verify-replay on the result. Record or Short supplies a recording at RecordingPath, the
 * resealing helpers or Unpacked and Pack change it in place, and Verify returns the exit code and
 * the one line printed. The codes told apart are 0 for the same end, 1 for a difference and 2 for
 * a recording that cannot be checked. One test works on SessionProof directly, without starting
 * the game.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Plinkaro.App;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Resources;

namespace Plinkaro.Tests.App;

/// <summary>
/// --verify-replay proves a recording: a fresh one of every mode ends as recorded, one whose input was changed and
/// sealed again differs from the frame it first shows, and one that cannot be read or has no summary is refused.
/// </summary>
public sealed partial class VerifyReplayTests : IDisposable
{
    /// <summary>
    /// Short stamps this on its headers, so that a recording is refused for its version only where
    /// a test asks for that.
    /// </summary>
    private static readonly string Version = AppInfo.FromAssembly(typeof(Program).Assembly).Version;
    private readonly string _folder = Directory.CreateTempSubdirectory("plinkaro-verify-test-").FullName;

    private string Data => Path.Combine(_folder, "data");
    private string RecordingPath => Path.Combine(_folder, "session.rec");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Each built-in player ends a run within these frames, so every recording checks a run's end too.</summary>
    public static TheoryData<string, int> Modes => new() { { "quick", 2600 }, { "stunt", 4000 }, { "car", 1500 }, { "daily --today 2027-01-04", 6600 } };

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_fresh_recording_of_each_mode_verifies(string mode, int frames)
    {
        Record(mode, frames);
        var recording = InputRecording.Load(RecordingPath);
        var summary = recording.Summary!;
        Assert.Equal(frames, summary.Frames);
        Assert.NotEmpty(summary.Runs);
        // The digest kept in the recording must be that of the progress file the session really
        // left behind; without this, a wrong digest could only show up later as a failed replay.
        Assert.Equal(SessionProof.Digest(Path.Combine(Data, SessionProof.ProgressFile)), summary.Files[SessionProof.ProgressFile]);
        // Stunt levels are files, named by digest; quick and car content is drawn from code, named by the version.
        var levels = Directory.GetFiles(Path.Combine(ResourceLibrary.ShippedFolder, "stunt-levels"), "*.json").Length;
        Assert.Equal(mode == "stunt" ? levels : 0, recording.Header.Content.Count);

        var (code, line) = Verify();

        Assert.Equal(0, code);
        Assert.Matches($@"^verify: {Regex.Escape(RecordingPath)} ends as recorded: {frames} frames, runs won {summary.Runs.Count(r => r.Won)} and lost {summary.Runs.Count(r => !r.Won)}, SavedGame.json [0-9a-f]{{12}}$", line);
        // It played in a folder of its own: the recorded session's progress is as it left it.
        Assert.Equal(summary.Files[SessionProof.ProgressFile], SessionProof.Digest(Path.Combine(Data, SessionProof.ProgressFile)));
    }

    [Fact]
    public void A_frame_changed_and_sealed_again_is_named_where_the_replay_first_differs()
    {
        Record("quick", 2600);
        var recorded = InputRecording.Load(RecordingPath);
        const int changed = 60;
        // One long frame: the game runs on by a tenth of a second more than it was recorded.
        Reseal(recorded, (frame, i) => { if (i == changed) frame.RealDelta = 0.1f; });

        var (code, line) = Verify();

        Assert.Equal(1, code);
        var match = DifferenceLine().Match(line);
        Assert.True(match.Success, line);
        var at = int.Parse(match.Groups[1].Value);
        // The changed frame may alter nothing that is compared until later, so a range is
        // accepted: no earlier than frame 60, and no later than the end of the first recorded run.
        Assert.InRange(at, changed, recorded.Summary!.Runs[0].Frame);
    }

    [Fact]
    public void A_stunt_run_is_checked_on_its_own_clock_too_and_a_recording_made_before_it_was_kept_still_verifies()
    {
        Record("stunt", 4000);
        var recorded = InputRecording.Load(RecordingPath);
        var won = recorded.Summary!.Runs.First(r => r.Won && r.Scene == "StuntMode");
        Assert.NotNull(won.PlaySeconds);
        // The run's own clock may lag its recorded seconds by up to one: for a run of 30 seconds,
        // anything from 29 to 30 passes.
        Assert.InRange(won.PlaySeconds!.Value, won.Seconds - 1, won.Seconds);

        // Without a play time in any run, as in a recording made before it was kept, there is
        // nothing to compare and the replay must still pass.
        ResealSummary(recorded, runs => runs.Select(r => r with { PlaySeconds = null }).ToList());
        Assert.Equal(0, Verify().Code);

        // Starts again from the recording in memory, so the play times removed above are back.
        // Only this run's play time is moved, by half a second; its frame and seconds stay right,
        // which leaves the play clock as the one thing that can differ.
        ResealSummary(recorded, runs => runs.Select(r => r == won ? r with { PlaySeconds = won.PlaySeconds - 0.5 } : r).ToList());
        var (code, line) = Verify();
        Assert.Equal(1, code);
        Assert.Contains($"of play) at frame {won.Frame}", line);
    }

    /// <summary>The recording again with its runs' ends changed by <paramref name="change"/>.</summary>
    private void ResealSummary(InputRecording recorded, Func<List<RecordedRunEnd>, List<RecordedRunEnd>> change)
    {
        // The list handed to the change belongs to the loaded recording, which is resealed more
        // than once, so the change must return a new list and leave this one alone.
        var summary = recorded.Summary!;
        var copy = new InputRecording(recorded.Header)
        {
            Summary = new InputRecordingSummary { Frames = summary.Frames, Files = summary.Files, Runs = change(summary.Runs) },
        };
        foreach (var frame in recorded.Frames()) copy.Append(frame);
        copy.Save(RecordingPath);
    }

    /// <summary>
    /// The first value picks the damage, the second is how the line goes on after the path. Another
    /// version and no summary have no case in the switch below, as they are made before the
    /// recording is saved.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "cut off", "cannot be verified: it is damaged or incomplete" },
        { "bit flipped", "cannot be verified: it is damaged or incomplete" },
        { "missing", "cannot be verified: there is no such file" },
        { "another version", "was recorded by version 0.9.0; this is version " },
        { "no summary", "cannot be verified: it has no summary of its end" },
        { "the first format", "cannot be verified: it has no summary of its end" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_recording_that_cannot_be_read_is_refused_with_one_line(string kind, string expected)
    {
        var version = kind == "another version" ? "0.9.0" : Version;
        var recording = Short(version);
        // Every other kind gets a summary, so that it is refused for its own damage and not for a
        // missing summary.
        if (kind != "no summary" && kind != "the first format") recording.Summary = new InputRecordingSummary { Frames = recording.FrameCount };
        recording.Save(RecordingPath);
        var body = Unpacked();
        switch (kind)
        {
            case "cut off": File.WriteAllBytes(RecordingPath, File.ReadAllBytes(RecordingPath)[..^20]); break;
            // The flipped bit is packed anew, so the gzip checksum fits the changed bytes and the
            // damage has to be found in the body itself.
            case "bit flipped": body[body.Length / 2] ^= 0x10; Pack(body); break;
            case "missing": File.Delete(RecordingPath); break;
            case "the first format": Pack(FirstFormat(body)); break;
        }

        var (code, line) = Verify();

        Assert.Equal(2, code);
        Assert.StartsWith($"verify: {RecordingPath} {expected}", line);
    }

    [Fact]
    public void A_recording_of_the_first_format_still_replays()
    {
        Short(Version).Save(RecordingPath);
        Pack(FirstFormat(Unpacked()));

        using var replay = GameProcess.Start("--headless", "--replay", RecordingPath, "--data-dir", Data);

        Assert.Equal(0, replay.WaitForExit());
        Assert.Contains("replay: frames=30 of 30", replay.Output);
    }

    [Fact]
    public void A_changed_level_file_is_named_instead_of_played()
    {
        var resources = Path.Combine(_folder, "resources");
        var levels = Directory.CreateDirectory(Path.Combine(resources, "stunt-levels")).FullName;
        File.WriteAllText(Path.Combine(levels, "01-first.json"), "{}");
        File.WriteAllText(Path.Combine(levels, "02-second.json"), "{}");
        var header = new InputRecordingHeader { Content = SessionProof.Content(new HashSet<string> { "StuntMode" }, resources) };
        Assert.Empty(SessionProof.Content(new HashSet<string> { "GamePlay", "Car2dGame" }, resources));
        Assert.Null(SessionProof.ContentProblem(header, resources));

        // One added space leaves the JSON meaning the same, yet the level counts as changed.
        File.WriteAllText(Path.Combine(levels, "02-second.json"), "{ }");
        Assert.Equal("stunt-levels/02-second.json has changed since it was recorded", SessionProof.ContentProblem(header, resources));
        File.Delete(Path.Combine(levels, "02-second.json"));
        Assert.Equal("it was played on stunt-levels/02-second.json, which this version does not have", SessionProof.ContentProblem(header, resources));
        header.Content["../../etc/passwd"] = header.Content["stunt-levels/01-first.json"];
        // Its file was deleted above, so this entry would be a second problem beside the one under
        // test.
        header.Content.Remove("stunt-levels/02-second.json");
        Assert.Equal("it was played on ../../etc/passwd, which this version does not have", SessionProof.ContentProblem(header, resources));
    }

    [GeneratedRegex(@"^verify: .* differs at frame (\d+): .+$")]
    private static partial Regex DifferenceLine();

    private void Record(string mode, int frames)
    {
        // Splitting at spaces lets a mode bring options of its own: "daily --today 2027-01-04"
        // becomes three arguments.
        using var game = GameProcess.Start(["--headless", "--play", .. mode.Split(' '), "--seed", "3", "--autoplay", "--frames", frames.ToString(),
            "--data-dir", Directory.CreateDirectory(Data).FullName, "--record", RecordingPath]);
        Assert.Equal(0, game.WaitForExit());
    }

    private (int Code, string Line) Verify()
    {
        using var verify = GameProcess.Start("--verify-replay", RecordingPath);
        var code = verify.WaitForExit();
        var lines = verify.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Checked here so that it holds for every outcome, refusals included: nothing on the error
        // output and exactly one line on the standard output.
        Assert.Equal("", verify.Error);
        Assert.Single(lines);
        return (code, lines[0]);
    }

    /// <summary>The recording again, with its summary, header and frames as they were but for <paramref name="change"/>.</summary>
    private void Reseal(InputRecording recorded, Action<InputFrame, int> change)
    {
        var copy = new InputRecording(recorded.Header) { Summary = recorded.Summary };
        var i = 0;
        foreach (var frame in recorded.Frames())
        {
            // The change edits the frame in place before it is appended. The count starts at zero,
            // so index 60 is the 61st frame.
            change(frame, i++);
            copy.Append(frame);
        }
        copy.Save(RecordingPath);
    }

    private static InputRecording Short(string version)
    {
        var recording = new InputRecording(new InputRecordingHeader
        {
            Version = version,
            Arguments = ["--headless"],
            Seed = 1,
            StartTime = new DateTime(2026, 5, 1),
        });
        // Thirty frames of a sixtieth of a second make half a second of input, without running the
        // game.
        for (var i = 0; i < 30; i++) recording.Append(new InputFrame { RealDelta = 1 / 60f, Width = 1280, Height = 720 });
        return recording;
    }

    private byte[] Unpacked()
    {
        using var gzip = new GZipStream(File.OpenRead(RecordingPath), CompressionMode.Decompress);
        using var body = new MemoryStream();
        gzip.CopyTo(body);
        return body.ToArray();
    }

    private void Pack(byte[] body)
    {
        using var output = File.Create(RecordingPath);
        // Declared after the file, so it is disposed first and can still write the end of its data
        // into the open file.
        using var gzip = new GZipStream(output, CompressionLevel.Fastest);
        gzip.Write(body);
    }

    /// <summary>A recording without a summary as the first format wrote it: no summary length, format byte 1, sealed again.</summary>
    private static byte[] FirstFormat(byte[] body)
    {
        // Cuts the 32-byte SHA-256 seal and the 4-byte summary length before it: a body of 100
        // bytes keeps 64 and ends up as 96 with its new seal. This only fits a body without a
        // summary. The range copies, so the caller's array stays as it was.
        var content = body[..^(32 + 4)];
        // The format byte follows the eight letters of the mark, at index 8. It has to be set
        // before hashing, or the new seal would not match.
        content["INPUTREC".Length] = 1;
        return [.. content, .. SHA256.HashData(content)];
    }
}
