using Plinkaro.Engine;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Hosting;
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
        if (options.ShowVersion)
        {
            Console.WriteLine($"Plinkaro {AppInfo.FromAssembly(typeof(Program).Assembly).Version}");
            return 0;
        }
        var dataFolder = options.DataDir ?? DataFolders.Default(Product.Names.FolderName);
        if (!DataFolders.IsWritable(dataFolder, out var problem))
        {
            // Playing on would lose every bit of progress without a word.
            Console.Error.WriteLine($"plinkaro: the data folder {dataFolder} cannot be written ({problem})");
            return 1;
        }
        // Held to the end of the process: a second game on the folder would save over this one's progress.
        using var folderLock = DataFolderLock.TryAcquire(dataFolder, Product.Names.LockFileName, out var lockProblem);
        if (folderLock is null)
        {
            Console.Error.WriteLine($"plinkaro: {lockProblem}");
            return 1;
        }
        return Run(options, dataFolder);
    }

    private static int Run(AppOptions options, string dataFolder)
    {
        var launch = new GameLaunch
        {
            StartAt = StartScreenOf(options.Play),
            TrackType = options.Play == PlayMode.Endless ? GameType.EndlessMode : GameType.LevelMode,
            AdFill = options.AdFill,
            AdsCloseThemselves = options.Headless || options.Autoplay,
            Autoplay = options.Autoplay,
            AutoplaySkill = options.AutoplaySkill,
            RunSeed = options.Seed,
        };
        return options.Headless ? RunHeadless(options, dataFolder, launch) : RunInWindow(options, dataFolder, launch);
    }

    private static int RunHeadless(AppOptions options, string dataFolder, GameLaunch launch)
    {
        using var runtime = NewRuntime(options, dataFolder);
        var autoplay = launch.Start(runtime);
        var frames = HeadlessHost.Run(runtime, options.Frames ?? int.MaxValue);
        runtime.Device.NotifyQuit();
        Report(runtime, autoplay, frames);
        return 0;
    }

    private static int RunInWindow(AppOptions options, string dataFolder, GameLaunch launch)
    {
        Runtime? runtime = null;
        AutoPlayer? autoplay = null;
        // The game is built on the window's opening thread and played on this one: both share this session.
        GameSession.Begin();
        try
        {
            // The game and its first scene are made while the window opens.
            var result = WindowHost.Run(new WindowOptions
            {
                Title = Product.Names.ProductName,
                Width = options.Width,
                Height = options.Height,
                Fullscreen = options.Fullscreen,
                MaxFrames = options.Frames ?? 0,
                ScreenshotPath = options.Screenshot,
            }, buildWhileOpening: () =>
            {
                // A window start compiles on spare cores what the last start compiled (headless runs have no start
                // to speed up); begun only once a display answered, so a refused start leaves the record alone.
                StartupJit.Start(Product.Names.FolderName);
                runtime = NewRuntime(options, dataFolder);
                autoplay = launch.Start(runtime);
                return runtime;
            });
            if (!result.Succeeded)
            {
                Console.Error.WriteLine($"plinkaro: {result.Error}");
                return 1;
            }
            Report(runtime!, autoplay, result.Frames);
            return 0;
        }
        finally
        {
            runtime?.Dispose();
        }
    }

    private static Runtime NewRuntime(AppOptions options, string dataFolder) => new(new RuntimeOptions
    {
        Seed = options.Seed ?? Environment.TickCount,
        DataFolder = dataFolder,
        Product = Product.Names,
        Headless = options.Headless,
        Offline = options.Offline,
        AssumeOnline = options.AssumeOnline,
        LogToStdout = options.Headless,
        LogLevel = options.LogLevel,
    });

    /// <summary>The lines of the built-in players, for runs that had one.</summary>
    private static void Report(Runtime runtime, AutoPlayer? autoplay, int frames)
    {
        if (autoplay is not null)
        {
            var save = SaveData.Instance!;
            Console.WriteLine(autoplay.Stats.Line(frames, save.Levelnumber, save.Coins));
            if (autoplay.StuntStats.Runs > 0) Console.WriteLine(autoplay.StuntStats.StuntLine());
        }
        if (runtime.Scene.FindObjectOfType<CarAutoPlayer>() is { } driver)
            Console.WriteLine(driver.Line(frames, SaveData.Instance?.Coins ?? 0));
    }

    private static StartScreen StartScreenOf(PlayMode mode) => mode switch
    {
        PlayMode.Menu => StartScreen.Menu,
        PlayMode.Shop => StartScreen.Shop,
        PlayMode.Quick or PlayMode.Endless => StartScreen.QuickRun,
        PlayMode.Stunt => StartScreen.Stunt,
        PlayMode.Playground => StartScreen.Playground,
        PlayMode.Car => StartScreen.Car,
        _ => StartScreen.Consent,
    };
}
