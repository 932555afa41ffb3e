using Plinkaro.Engine;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Hosting;
using Plinkaro.Engine.Input;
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
        InputRecording? replay = null;
        var session = options;
        if (options.Replay is { } replayFile && !OpenReplay(replayFile, version, out replay, out session)) return 1;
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
        try
        {
            code = Run(new Start(options, session, seed, dataFolder, recording, replay)
            {
                WindowGiven = args.Contains("--window"),
                StateFolder = options.DataDir is null && replay is null ? DataFolders.State(Product.Names.FolderName) : dataFolder,
            });
        }
        finally
        {
            if (recording is not null && !SaveRecording(recording, options.Record!, dataFolder)) code = 1;
        }
        return code;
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
    }

    /// <summary>Reads a recording and the options it was played with; a damaged one or another version's is refused with one line.</summary>
    private static bool OpenReplay(string file, string version, out InputRecording? replay, out AppOptions session)
    {
        replay = null;
        session = new AppOptions();
        try
        {
            var recording = InputRecording.Load(file);
            if (recording.Header.Version != version)
            {
                Console.Error.WriteLine($"plinkaro: the replay {file} was recorded by version {recording.Header.Version}; this is version {version}");
                return false;
            }
            session = AppOptionsParser.Parse(recording.Header.Arguments);
            replay = recording;
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or AppOptionsException)
        {
            Console.Error.WriteLine($"plinkaro: the replay {file} cannot be played: {e.Message}");
            return false;
        }
    }

    /// <summary>Writes the recording where the start checked it could go, unless something else took that place since.</summary>
    private static bool SaveRecording(InputRecording recording, string file, string dataFolder)
    {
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
        var session = start.Session;
        var launch = new GameLaunch
        {
            StartAt = session.Play.StartAt,
            TrackType = session.Play.TrackType,
            AdFill = session.AdFill,
            AdsCloseThemselves = session.Headless || session.Autoplay,
            Autoplay = session.Autoplay,
            AutoplaySkill = session.AutoplaySkill,
            RunSeed = session.Seed,
            ReportsStartup = Environment.GetEnvironmentVariable(StartupReportVariable) == "1",
        };
        // A window builds the game on its opening thread and plays it on this one: both share the session begun here.
        GameSession.Begin();
        return start.Options.Headless ? RunHeadless(start, launch) : RunInWindow(start, launch);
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
            LogToStdout = options.Headless,
            LogLevel = options.LogLevel,
        });
        if ((start.Recording ?? start.Replay) is { } session)
            Sessions.Pin(runtime, session.Header, recordedHeadless: start.Session.Headless, recording: start.Recording is not null);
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
