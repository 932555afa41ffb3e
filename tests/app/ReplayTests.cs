/*
 * Records sessions, plays them back in a fresh data folder and compares what both left behind:
 * analytics lines, progress and settings. PlayInWindowLike drives a runtime frame by frame inside
 * the test process to make a recording, while replays that should succeed run as separate game
 * processes. For the refusals, WriteRecording makes a small file with at most one flaw in its
 * fields, and the tests damage the finished file where the flaw lies in its bytes. Folder and
 * SavePath come from FreshStart and belong to the recorded session; Replayed belongs to the
 * playback.
 */
using System.Numerics;
using Plinkaro.App;
using Plinkaro.Engine;
using Plinkaro.Engine.Ads;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Hosting;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Scenes;
using Plinkaro.Tests.Game.Frame;
using Plinkaro.Tests.Game.Run;

namespace Plinkaro.Tests.App;

/// <summary>A recorded session played back reaches the same end; recordings that cannot be trusted are refused.</summary>
public sealed class ReplayTests : FreshStart
{
    /// <summary>
    /// Read from the app's own assembly, so recordings written here pass the version check unless a
    /// case sets another version.
    /// </summary>
    private static readonly string Version = AppInfo.FromAssembly(typeof(Program).Assembly).Version;
    private const int Seed = 4;

    /// <summary>
    /// Serves as the replay's data folder and also holds the recording, so a replay starts with no
    /// settings or progress there.
    /// </summary>
    private string Replayed { get; } = Directory.CreateTempSubdirectory("plinkaro-replayed-").FullName;
    // Outside the data folder of the recorded session: a recording never takes the place of the game's own files.
    private string RecordingPath => Path.Combine(Replayed, "session.rec");

    [Fact]
    public void A_session_played_as_in_a_window_ends_the_same_when_replayed_headless()
    {
        // Begun on a game in progress, so the replay must start from the files the session began with.
        File.WriteAllText(Path.Combine(Folder, "settings.json"), """{ "GameTime": 1, "CarCourse": 2 }""");
        var (analytics, progress) = PlayInWindowLike();
        Assert.Contains("Analytics event: plinkaro_lvl_comp1", analytics);

        using var game = GameProcess.Start("--headless", "--replay", RecordingPath, "--data-dir", Replayed);
        Assert.Equal(0, game.WaitForExit());
        Assert.Equal("", game.Error);
        Assert.Equal(analytics, AnalyticsLines(Path.Combine(Replayed, "plinkaro.log")));
        Assert.Equal(progress, File.ReadAllText(Path.Combine(Replayed, "SavedGame.json")));
        // The settings written at the top were never copied to the replay's folder, so they can
        // only have come out of the recording.
        Assert.Equal(File.ReadAllText(Path.Combine(Folder, "settings.json")), File.ReadAllText(Path.Combine(Replayed, "settings.json")));

        // Its summary holds too: the level's end on its frame (ads and the background held the game still on some).
        using var verify = GameProcess.Start("--verify-replay", RecordingPath);
        Assert.Equal(0, verify.WaitForExit());
        Assert.Matches("^verify: .* ends as recorded: .* runs won 1 and lost 0, ", verify.Output);
    }

    [Fact]
    public void A_recording_ended_by_sigterm_is_complete_and_plays_back()
    {
        using (var game = GameProcess.Start("--headless", "--play", "quick", "--seed", "9", "--data-dir", Folder, "--record", RecordingPath))
        {
            // Waits for a level's end so that the signal arrives with something worth comparing
            // already played.
            Assert.True(game.WaitForOutput("Analytics event"), "the run did not end a level: " + game.Error);
            game.Signal("TERM");
            Assert.Equal(0, game.WaitForExit());
        }
        var recording = InputRecording.Load(RecordingPath);
        Assert.True(recording.FrameCount > 0);
        // The header keeps the options without --record and its path, so a replay does not start
        // recording over its own source.
        Assert.Equal(["--headless", "--play", "quick", "--seed", "9", "--data-dir", Folder], recording.Header.Arguments);

        using var replay = GameProcess.Start("--headless", "--replay", RecordingPath, "--data-dir", Replayed);
        Assert.Equal(0, replay.WaitForExit());
        Assert.Equal(File.ReadAllText(SavePath), File.ReadAllText(Path.Combine(Replayed, "SavedGame.json")));
    }

    /// <summary>
    /// The first value names the flaw, the second is the message after the recording's path. Frames
    /// are counted from 0 in these messages, so frame 12 is the 13th.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "cut off", "cannot be played: it is damaged or incomplete" },
        { "bit flipped", "cannot be played: it is damaged or incomplete" },
        { "not one", "cannot be played: it is not a recording or it is damaged" },
        { "missing", "cannot be played: there is no such file" },
        { "older version", $"was recorded by version 0.9.0; this is version {Version}" },
        { "foreign options", "cannot be played: unknown option '--fly' (try --help)" },
        { "no data files", "cannot be played: its data files are missing or out of bounds" },
        { "no options", "cannot be played: its options are missing or out of bounds" },
        { "no version", "cannot be played: its version is missing or not a version" },
        { "a version that breaks the line", "cannot be played: its version is missing or not a version" },
        { "an option that breaks the line", "cannot be played: its options are missing or out of bounds" },
        { "an unknown network", "cannot be played: its network state 7 is not one the game knows" },
        { "the end of the calendar", "cannot be played: its start time lies outside the years 1970 to 2999" },
        { "a NaN frame time", "cannot be played: its frame 12 holds a value out of bounds" },
        { "an endless pointer", "cannot be played: its frame 12 holds a value out of bounds" },
        { "a stick past its end", "cannot be played: its frame 12 holds a value out of bounds" },
        { "a named pipe", "cannot be played: it cannot be read (it is not a regular file)" },
        { "unpacks to gigabytes", "cannot be played: it unpacks to more than the 64 MiB a recording may have" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_replay_that_cannot_be_trusted_is_refused_with_one_line(string kind, string expected)
    {
        // Version and options are passed in directly, with null! leaving the field out; other
        // flaws go by name through the last argument or are made in the file below. The values
        // with a line break check that a recording cannot put a line of its own into the error
        // output.
        WriteRecording(kind switch { "older version" => "0.9.0", "no version" => null!, "a version that breaks the line" => "1.0\nERROR forged", _ => Version },
            kind switch { "foreign options" => ["--fly"], "no options" => null!, "an option that breaks the line" => ["--fly\nERROR forged"], _ => ["--headless"] }, kind);
        var bytes = File.ReadAllBytes(RecordingPath);
        switch (kind)
        {
            case "cut off": File.WriteAllBytes(RecordingPath, bytes[..(bytes.Length / 2)]); break;
            case "bit flipped": FlipInsideContent(); break;
            case "not one": File.WriteAllText(RecordingPath, "frames: 1\n"); break;
            case "missing": File.Delete(RecordingPath); break;
            case "a named pipe":
                // The path must be free first, since mkfifo fails on a name that exists.
                File.Delete(RecordingPath);
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", RecordingPath)) mkfifo.WaitForExit();
                break;
            // 80 << 20 is 83,886,080 bytes, or 80 MiB, which is past the 64 MiB limit in the
            // expected message.
            case "unpacks to gigabytes": WriteZerosPacked(80 << 20); break;
        }

        var (code, error) = MainInProcess.Run("--headless", "--replay", RecordingPath, "--data-dir", Replayed);

        Assert.Equal(1, code);
        // Compares the whole error text, so a second line would fail the case.
        Assert.Equal($"plinkaro: the replay {RecordingPath} {expected}", error.TrimEnd('\n'));
        Assert.False(File.Exists(Path.Combine(Replayed, "SavedGame.json")));
    }

    [Fact]
    public void A_replay_never_plays_over_a_folder_that_holds_a_game()
    {
        // The recording has no flaw, which leaves the SavedGame.json in the target folder as the
        // reason to refuse.
        WriteRecording(Version, ["--headless"]);
        File.WriteAllText(Path.Combine(Replayed, "SavedGame.json"), "{}");

        var (code, error) = MainInProcess.Run("--headless", "--replay", RecordingPath, "--data-dir", Replayed);

        Assert.Equal(1, code);
        Assert.Contains("holds a game (SavedGame.json)", error);
        Assert.Equal("{}", File.ReadAllText(Path.Combine(Replayed, "SavedGame.json")));
    }

    /// <summary>
    /// A quick run as the window host runs it: a window's runtime (bodies drawn between steps, ads that wait for their
    /// close button), uneven frame times, keys to steer, a trip to the background and back, and clicks on the win
    /// panel and the rewarded video's close button. Returns its analytics lines and final progress file.
    /// </summary>
    private (List<string> Analytics, string Progress) PlayInWindowLike()
    {
        string[] args = ["--play", "quick", "--seed", Seed.ToString()];
        var recording = Sessions.NewRecording(Version, [.. args, "--record", RecordingPath], Seed, Folder);
        Assert.Equal(args, recording.Header.Arguments);
        var runtime = new Runtime(new RuntimeOptions { Seed = Seed, DataFolder = Folder, Product = Product.Names, Headless = false });
        SessionWatch? watch = null;
        try
        {
            Sessions.Pin(runtime, recording.Header, recordedHeadless: false, recording: true);
            // Gives the index of the latest recorded frame: 0 after the first one, -1 before any.
            watch = new SessionWatch(runtime, () => recording.FrameCount - 1);
            new GameLaunch { StartAt = StartScreen.QuickRun, RunSeed = Seed }.Start(runtime);
            var input = new ScriptedInputSource();
            var feed = new FrameFeed(runtime, input, recording);
            // A fixed seed gives the same uneven frame times on each run of the test.
            var jitter = new Random(7);
            var focused = true;
            // The callback runs before its frame, so a key pressed at step i is already down in
            // that frame.
            void Frames(int n, Action<int>? each = null)
            {
                for (var i = 0; i < n; i++)
                {
                    each?.Invoke(i);
                    // NextDouble lies in 0 to 1, so a frame lasts from 0.8/60 to 1.2/60 s, about
                    // 13.3 to 20 ms; a draw of 0.25 gives 0.9/60, or 15 ms.
                    feed.RunLive((1f + (float)(jitter.NextDouble() - 0.5) * 0.4f) / 60f, 1280, 720, focused);
                }
            }
            // Press and release each get a frame of their own, so the game sees the button down
            // once before it goes up. A click therefore costs two frames.
            void Click(Vector2 at)
            {
                input.MovePointer(at);
                input.PressMouse();
                Frames(1);
                input.ReleaseMouse();
                Frames(1);
            }
            // Looked up anew at each use, because panels come and go during the run; First throws
            // if no button has the name.
            Button Named(string name) => runtime.Scene.FindObjectsOfType<Button>().First(b => b.GameObject.Name == name);

            // Steers in turns: A goes down at step 0 and up at 40, D down at 90 and up at 130,
            // then A again at 180.
            Frames(600, i => { if (i % 90 == 0) input.Press(i % 180 == 0 ? Key.A : Key.D); if (i % 90 == 40) input.ReleaseAll(); });
            focused = false;
            Frames(120);
            // Losing the focus must have paused the game. After the focus returns, the run goes on
            // through a click on the resume button.
            Assert.Equal(0f, runtime.Time.TimeScale);
            focused = true;
            Frames(60);
            Click(Named("Resume Button").ScreenRect.Center);
            Frames(2400, i => { if (i % 150 == 0) input.Press(Key.Right); if (i % 150 == 20) input.ReleaseAll(); });
            Assert.True(Named("Claim Button").IsActiveAndEnabled, "the level did not end with the win panel");
            Click(Named("Claim Button").ScreenRect.Center);
            // About eight seconds of frames, enough for the video to reach the point where only
            // its close button ends it.
            Frames(60 * 8);
            Assert.True(runtime.Overlay!.SuspendsApp, "the rewarded video did not wait for its close button");
            // Uses the same 1280 by 720 that each frame is fed with; another size would put the
            // click beside the button.
            Click(HouseAdPresenter.CloseRect(new Vector2(1280, 720)).Center);
            Frames(300);
            runtime.Device.NotifyQuit();
        }
        finally
        {
            // Loops over a copy, since destroying a root changes the scene's own list. The frame
            // after it goes straight to the runtime and not through the feed, so it stays out of
            // the recording.
            foreach (var root in runtime.Scene.Roots.ToList()) runtime.Scene.Destroy(root);
            runtime.RunFrame(1 / 60f);
            runtime.Dispose();
        }
        // Set before Save so that it goes into the file, where --verify-replay compares against
        // it. The runtime is disposed by now, so the files read from here on are final.
        recording.Summary = SessionProof.Summary(recording.FrameCount, watch!, Folder);
        recording.Save(RecordingPath);
        return (AnalyticsLines(Path.Combine(Folder, "plinkaro.log")), File.ReadAllText(SavePath));
    }

    /// <summary>
    /// Drops all that precedes the event on its line, such as the time, and keeps the order, so two
    /// sessions can be compared as lists.
    /// </summary>
    private static List<string> AnalyticsLines(string log) =>
        File.ReadAllLines(log).Where(l => l.Contains("Analytics event")).Select(l => l[l.IndexOf("Analytics event", StringComparison.Ordinal)..]).ToList();

    /// <summary>A short recording; <paramref name="flaw"/> names a hostile field in its header or its 13th frame.</summary>
    private void WriteRecording(string version, string[] args, string flaw = "")
    {
        // One hour before DateTime.MaxValue is still in the year 9999, past the 2999 that the
        // refusal names.
        var recording = new InputRecording(new InputRecordingHeader
        {
            Version = version,
            Arguments = args,
            Seed = 1,
            Reachability = flaw == "an unknown network" ? 7 : 0,
            StartTime = flaw == "the end of the calendar" ? DateTime.MaxValue.AddHours(-1) : new DateTime(2026, 5, 1),
            Files = flaw == "no data files" ? null! : new() { ["settings.json"] = "{}"u8.ToArray() },
        });
        // Thirty frames leave sound ones on both sides of the flawed one, so the message has to
        // name the right index.
        for (var i = 0; i < 30; i++)
        {
            var frame = new InputFrame { RealDelta = 1 / 60f, Width = 1280, Height = 720 };
            if (i == 12)
                switch (flaw)
                {
                    case "a NaN frame time": frame.RealDelta = float.NaN; break;
                    case "an endless pointer": frame.Pointer = new Vector2(float.PositiveInfinity, 0); break;
                    case "a stick past its end": frame.Axes[0] = 40f; break;
                }
            recording.Append(frame);
        }
        recording.Save(RecordingPath);
    }

    /// <summary>A small file of <paramref name="length"/> packed zeros: a few hundred kilobytes on disk.</summary>
    private void WriteZerosPacked(int length)
    {
        using var output = File.Create(RecordingPath);
        // Disposed before the file below it, as using declarations end in reverse order, so the
        // packed data is flushed in time.
        using var gzip = new System.IO.Compression.GZipStream(output, System.IO.Compression.CompressionLevel.Fastest);
        var zeros = new byte[1 << 20];
        // Writes whole blocks of 1 MiB: 80 rounds for 80 MiB, and a length between two blocks is
        // rounded up.
        for (var written = 0; written < length; written += zeros.Length) gzip.Write(zeros);
    }

    /// <summary>Changes one byte of the recorded content and packs it again, so only the digest can tell.</summary>
    private void FlipInsideContent()
    {
        using var packed = File.OpenRead(RecordingPath);
        using var gzip = new System.IO.Compression.GZipStream(packed, System.IO.Compression.CompressionMode.Decompress);
        using var body = new MemoryStream();
        gzip.CopyTo(body);
        var bytes = body.ToArray();
        // Flips a single bit of the middle byte and keeps the length. Packing again gives the gzip
        // stream a checksum that fits the changed bytes, so unpacking succeeds.
        bytes[bytes.Length / 2] ^= 0x10;
        // The same path is created anew next, which fails while this reader still holds the file
        // open.
        packed.Close();
        using var output = File.Create(RecordingPath);
        using var repack = new System.IO.Compression.GZipStream(output, System.IO.Compression.CompressionLevel.Fastest);
        repack.Write(bytes);
    }
}
