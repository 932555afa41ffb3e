using Plinkaro.Engine.Diagnostics;
using Plinkaro.Engine.Input;
using Plinkaro.Game.Scenes;

namespace Plinkaro.App;

/// <summary>The app's command line, parsed.</summary>
public sealed record AppOptions
{
    public bool Headless { get; init; }
    /// <summary>Quit after this many frames; null runs until the window closes (headless: until quit).</summary>
    public int? Frames { get; init; }
    /// <summary>The <c>--seed</c> given; null when none was (the random source then starts from the clock).</summary>
    public int? Seed { get; init; }
    /// <summary>The mode <c>--play</c> starts in; the start-up screen without it.</summary>
    public PlayableMode Play { get; init; } = GameModes.Start;
    public string? DataDir { get; init; }
    public bool Offline { get; init; }
    /// <summary>A machine without a network interface counts as online, so the banner and its safe area show.</summary>
    public bool AssumeOnline { get; init; }
    public string? Screenshot { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>The built-in player's stunt skill, 0 to 1.</summary>
    public float AutoplaySkill { get; init; } = 1f;
    /// <summary>What the built-in player presses the panels with: the pointer, or the gamepad's focus alone.</summary>
    public InputDevice AutoplayDevice { get; init; } = InputDevice.Pointer;
    public string? AdFill { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    /// <summary>The least level logged: info, or debug for the per-frame lines and dumps too.</summary>
    public LogLevel LogLevel { get; init; } = LogLevel.Info;
    /// <summary>Write the session's input to this file, to be played back with <see cref="Replay"/>.</summary>
    public string? Record { get; init; }
    /// <summary>Play back the session recorded in this file instead of reading the devices.</summary>
    public string? Replay { get; init; }
    /// <summary>Play the recording in this file headless and tell whether it ends as it was recorded.</summary>
    public string? VerifyReplay { get; init; }
    /// <summary>The day the daily track is drawn for; null takes it from the clock (UTC).</summary>
    public DateOnly? Today { get; init; }
    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }

    /// <summary>The <c>--play</c> names as the help lists them: "a, b or c".</summary>
    public static readonly string PlayNames = string.Join(", ", GameModes.PlayNames.SkipLast(1)) + " or " + GameModes.PlayNames.Last();

    public static readonly string Usage = $"""
        usage: plinkaro [options]
          --headless            no window; fixed frame time; log echoed to standard output
          --frames N            quit after N frames
          --seed N              seed of the random source
          --play MODE           start in {PlayNames} instead of the start-up screen
          --data-dir DIR        folder for progress, settings, screenshots and, for this run, the log
          --offline             the device reports no network
          --assume-online       a machine without a network interface counts as online
          --ads MODE            house-ad fill: full, flaky or none
          --screenshot PATH     window mode: save a PNG after the last frame
          --autoplay            a built-in player steers and clicks through the panels
          --autoplay-skill S    the built-in player's skill from 0 to 1 (default 1: perfect)
          --autoplay-device D   what the built-in player works the menus and panels with: pointer (default) or gamepad
          --window WxH          window size from 320x240 to 7680x4320 (default: as last left, or 1280x720)
          --fullscreen          start in fullscreen (F11 toggles)
          --log-level LEVEL     info (default) or debug (adds the per-frame lines and the translation dump)
          --record FILE         write the session (version, options, seed, each frame's input) to FILE
          --replay FILE         play the session recorded in FILE back (with --headless, without a window)
          --verify-replay FILE  play FILE headless and check it ends as recorded (exit 0 same, 1 differs, 2 unreadable)
          --today YYYY-MM-DD    the day the daily track is drawn for (default: today's date in UTC)
          --help, --version

        files:
          progress, settings, screenshots,
          stunt ghosts (replays/)           $XDG_DATA_HOME/plinkaro (default ~/.local/share/plinkaro) or --data-dir
          the log (plinkaro.log)            $XDG_STATE_HOME/plinkaro (default ~/.local/state/plinkaro) or --data-dir
          start-up compile profile          $XDG_CACHE_HOME/plinkaro (default ~/.cache/plinkaro)
        """;
}
