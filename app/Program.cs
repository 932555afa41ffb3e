using Plinkaro.Engine;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Hosting;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Resources;
using Plinkaro.Game.Autoplay;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Run;
using Plinkaro.Game.Scenes;

namespace Plinkaro.App;

/// <summary>Parses the command line and starts the window host or the headless host.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        AppOptions options;
        try
        {
            options = AppOptionsParser.Parse(args);
        }
        catch (AppOptionsException e)
        {
            Console.Error.WriteLine($"plinkaro: {e.Message}");
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }
        var version = AppInfo.FromAssembly(typeof(Program).Assembly).Version;
        if (options.ShowVersion)
        {
            Console.WriteLine($"Plinkaro {version}");
            return 0;
        }
        if (options.VerifyReplay is { } verifyFile) return Verify(options, verifyFile, version);
        InputRecording? replay = null;
        var session = options;
        if (options.Replay is { } replayFile && ReplayFile.Open(replayFile, version, "played", out replay, out session) is { } refusal)
        {
            Console.Error.WriteLine($"plinkaro: the replay {replayFile} {refusal}");
            return 1;
        }
        // A replay never plays over the player's own game: without --data-dir it gets a folder of its own.
        var dataFolder = options.DataDir
            ?? (replay is null ? DataFolders.Default(Product.Names.FolderName) : Directory.CreateTempSubdirectory("plinkaro-replay-").FullName);
        if (!DataFolders.IsWritable(dataFolder, out var problem))
        {
            // Playing on would lose every bit of progress without a word.
            Console.Error.WriteLine($"plinkaro: the data folder {dataFolder} cannot be written ({problem})");
            return 1;
        }
        if (options.Record is { } recordFile && RecordTarget.Problem(recordFile, dataFolder) is { } recordProblem)
        {
            Console.Error.WriteLine($"plinkaro: --record {recordFile} {recordProblem}");
            return 2;
        }
        // Held to the end of the process: a second game on the folder would save over this one's progress.
        using var folderLock = DataFolderLock.TryAcquire(dataFolder, Product.Names.LockFileName, out var lockProblem);
        if (folderLock is null)
        {
            Console.Error.WriteLine($"plinkaro: {lockProblem}");
            return 1;
        }
        if (replay is not null)
        {
            if (Sessions.Occupied(dataFolder) is { } occupied)
            {
                Console.Error.WriteLine($"plinkaro: {occupied}");
                return 1;
            }
            Sessions.Restore(replay.Header, dataFolder);
        }
        var seed = replay?.Header.Seed ?? options.Seed ?? Environment.TickCount;
        var recording = options.Record is null ? null : Sessions.NewRecording(version, args, seed, dataFolder);
        var code = 1;
        var start = new Start(options, session, seed, dataFolder, recording, replay)
        {
            WindowGiven = args.Contains("--window"),
            StateFolder = options.DataDir is null && replay is null ? DataFolders.State(Product.Names.FolderName) : dataFolder,
        };
        try
        {
            code = Run(start);
        }
        finally
        {
            if (recording is not null && !SaveRecording(recording, start.Watch, options.Record!, dataFolder)) code = 1;
        }
        return code;
    }

    /// <summary>
    /// Plays a recording headless, as fast as it goes, in a data folder of its own, and says in one line whether it
    /// ends as recorded (0), where it first differs (1), or why it cannot be verified (2).
    /// </summary>
    private static int Verify(AppOptions options, string file, string version)
    {
        if (ReplayFile.Open(file, version, "verified", out var replay, out var session) is { } refusal)
        {
            Console.WriteLine($"verify: {file} {refusal}");
            return 2;
        }
        if (replay!.Summary is not { } summary)
        {
            Console.WriteLine($"verify: {file} cannot be verified: it has no summary of its end (recorded before recordings kept one, " +
                              "or stopped at its frame limit); --replay still plays it");
            return 2;
        }
        if (summary.Frames != replay.FrameCount)
        {
            Console.WriteLine($"verify: {file} cannot be verified: its summary counts {summary.Frames} frames but it holds {replay.FrameCount}");
            return 2;
        }
        var folder = Directory.CreateTempSubdirectory("plinkaro-verify-").FullName;
        try
        {
            Sessions.Restore(replay.Header, folder);
            var verifier = new ReplayVerifier(file, summary);
            var start = new Start(options with { Headless = true }, session, replay.Header.Seed, folder, null, replay) { Verifier = verifier };
            GameSession.Begin();
            int frames;
            bool quit;
            using (var runtime = NewRuntime(start))
            {
                Launch(start).Start(runtime);
                frames = HeadlessHost.Replay(runtime, replay, verifier.AfterFrame);
                quit = runtime.QuitRequested;
                runtime.Device.NotifyQuit();
            }
            return verifier.Finish(frames, SessionProof.Summary(frames, start.Watch!, folder), quit);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>What a run is started with: the command line, the session's own options (a replay's recorded ones), the seed and the files.</summary>
    private sealed record Start(AppOptions Options, AppOptions Session, int Seed, string DataFolder, InputRecording? Recording, InputRecording? Replay)
    {
        /// <summary>
        /// The log's folder: the desktop's state folder for the player's own game; a folder named on the command line
        /// (or a replay's own) keeps its log with it, so a scratch run leaves nothing in the player's home.
        /// </summary>
        public string StateFolder { get; init; } = DataFolder;

        /// <summary>The command line named the window's size.</summary>
        public bool WindowGiven { get; init; }

        /// <summary>Checks the replay as it plays (<c>--verify-replay</c>): the log then stays in its folder.</summary>
        public ReplayVerifier? Verifier { get; init; }

        /// <summary>What a recorded or verified session passed through, once its runtime is made.</summary>
        public SessionWatch? Watch { get; set; }
    }

    /// <summary>Writes the recording where the start checked it could go, unless something else took that place since.</summary>
    private static bool SaveRecording(InputRecording recording, SessionWatch? watch, string file, string dataFolder)
    {
        if (watch is not null)
        {
            recording.Header.Content = SessionProof.Content(watch.Scenes, ResourceLibrary.ShippedFolder);
            // A session that played past the recording's limit ends where its frames cannot take a replay.
            recording.Summary = recording.Full ? null : SessionProof.Summary(recording.FrameCount, watch, dataFolder);
        }
        var problem = RecordTarget.Problem(file, dataFolder);
        try
        {
            if (problem is null)
            {
                recording.Save(file);
                Console.WriteLine($"recording: {file} frames={recording.FrameCount}");
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        Console.Error.WriteLine($"plinkaro: the recording {file} could not be written ({problem})");
        return false;
    }

    /// <summary>Set to 1 by a start-up timer (the bench's <c>startup --app</c>): see <see cref="StartupReport"/>.</summary>
    private const string StartupReportVariable = "PLINKARO_STARTUP_REPORT";

    private static int Run(Start start)
    {
        var launch = Launch(start);
        // A window builds the game on its opening thread and plays it on this one: both share the session begun here.
        GameSession.Begin();
        return start.Options.Headless ? RunHeadless(start, launch) : RunInWindow(start, launch);
    }

    private static GameLaunch Launch(Start start)
    {
        var session = start.Session;
        return new GameLaunch
        {
            StartAt = session.Play.StartAt,
            TrackType = session.Play.TrackType,
            AdFill = session.AdFill,
            AdsCloseThemselves = session.Headless || session.Autoplay,
            Autoplay = session.Autoplay,
            AutoplaySkill = session.AutoplaySkill,
            AutoplayDevice = session.AutoplayDevice,
            RunSeed = session.Seed,
            Today = session.Today,
            ReportsStartup = Environment.GetEnvironmentVariable(StartupReportVariable) == "1",
        };
    }

    private static int RunHeadless(Start start, GameLaunch launch)
    {
        using var runtime = NewRuntime(start);
        var autoplay = launch.Start(runtime);
        var frames = start.Replay is { } replay
            ? HeadlessHost.Replay(runtime, replay)
            : HeadlessHost.Run(runtime, start.Options.Frames ?? int.MaxValue, start.Recording);
        runtime.Device.NotifyQuit();
        Report(start, runtime, autoplay, frames);
        return 0;
    }

    private static int RunInWindow(Start start, GameLaunch launch)
    {
        GameLaunch.PrepareSerializer();
        Runtime? runtime = null;
        AutoPlayer? autoplay = null;
        var options = start.Options;
        var session = start.Session;
        try
        {
            // The game and its first scene are made while the window opens.
            var result = WindowHost.Run(new WindowOptions
            {
                Title = Product.Names.ProductName,
                Width = session.Width,
                Height = session.Height,
                Fullscreen = session.Fullscreen,
                MaxFrames = options.Frames ?? 0,
                ScreenshotPath = options.Screenshot,
                Record = start.Recording,
                Replay = start.Replay,
                FollowsPlayerSettings = true,
                // A size on the command line, or a replay's own sizes, win over where the player left the window.
                RestorePlacement = start.Replay is null && !start.WindowGiven,
            }, buildWhileOpening: () =>
            {
                // A window start compiles on spare cores what the last start compiled (headless runs have no start
                // to speed up); begun only once a display answered, so a refused start leaves the record alone.
                var compileRecordProblem = StartupJit.Start(Product.Names.FolderName);
                runtime = NewRuntime(start);
                if (compileRecordProblem is not null) runtime.Log.Warning(compileRecordProblem);
                autoplay = launch.Start(runtime);
                return runtime;
            });
            if (!result.Succeeded)
            {
                Console.Error.WriteLine($"plinkaro: {result.Error}");
                return 1;
            }
            if (options.Screenshot is { } shot && !result.ScreenshotSaved)
            {
                Report(start, runtime!, autoplay, result.Frames);
                Console.Error.WriteLine($"plinkaro: the screenshot {shot} could not be saved (the log says why)");
                return 1;
            }
            Report(start, runtime!, autoplay, result.Frames);
            return 0;
        }
        finally
        {
            runtime?.Dispose();
        }
    }

    private static Runtime NewRuntime(Start start)
    {
        var options = start.Options;
        var runtime = new Runtime(new RuntimeOptions
        {
            Seed = start.Seed,
            DataFolder = start.DataFolder,
            StateFolder = start.StateFolder,
            Product = Product.Names,
            Headless = options.Headless,
            Offline = start.Session.Offline,
            AssumeOnline = start.Session.AssumeOnline,
            LogToStdout = options.Headless && start.Verifier is null,
            LogLevel = options.LogLevel,
        });
        if ((start.Recording ?? start.Replay) is { } session)
            Sessions.Pin(runtime, session.Header, recordedHeadless: start.Session.Headless, recording: start.Recording is not null);
        if (start.Recording is { } recording) start.Watch = new SessionWatch(runtime, () => recording.FrameCount - 1);
        else if (start.Verifier is { } verifier)
        {
            start.Watch = new SessionWatch(runtime, () => verifier.Played);
            verifier.Follow(start.Watch);
        }
        return runtime;
    }

    /// <summary>The lines of the built-in players, for runs that had one.</summary>
    private static void Report(Start start, Runtime runtime, AutoPlayer? autoplay, int frames)
    {
        if (start.Replay is not null) Console.WriteLine($"replay: frames={frames} of {start.Replay.FrameCount} data-dir={start.DataFolder}");
        if (autoplay is not null)
        {
            var save = SaveData.Instance!;
            Console.WriteLine(autoplay.Stats.Line(frames, save.Levelnumber, save.Coins));
            if (autoplay.StuntStats.Runs > 0) Console.WriteLine(autoplay.StuntStats.StuntLine());
        }
        if (runtime.Scene.FindObjectOfType<CarAutoPlayer>() is { } driver)
            Console.WriteLine(driver.Line(frames, SaveData.Instance?.Coins ?? 0));
    }
}
