using System.Globalization;
using Plinkaro.Engine.Diagnostics;
using Plinkaro.Engine.Hosting;
using Plinkaro.Engine.Input;
using Plinkaro.Game.Daily;
using Plinkaro.Game.Scenes;

namespace Plinkaro.App;

/// <summary>Parses the command line; a bad option is reported as one line.</summary>
/// <remarks>An option's value may not begin with "--": that is taken as a missing value.</remarks>
public static class AppOptionsParser
{
    private const int MinWidth = 320, MinHeight = 240, MaxWidth = WindowOptions.LargestWidth, MaxHeight = WindowOptions.LargestHeight;

    /// <summary>What a replay may still choose: how and where it is played, not what is played.</summary>
    private static readonly HashSet<string> ReplayOptions = ["--replay", "--headless", "--data-dir", "--screenshot", "--log-level"];

    /// <summary>What a verification may be given besides its file: it plays headless in a folder of its own.</summary>
    private static readonly HashSet<string> VerifyOptions = ["--verify-replay", "--headless", "--log-level", "--help", "--version"];

    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        string? sessionOption = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!ReplayOptions.Contains(arg) && arg is not ("--help" or "-h" or "--version")) sessionOption ??= arg;
            string Value()
            {
                if (i + 1 >= args.Count) throw new AppOptionsException($"option {arg} needs a value");
                // "--data-dir --headless" is a forgotten value, not a folder named "--headless".
                if (args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new AppOptionsException($"option {arg} needs a value, not the option '{args[i + 1]}'");
                return args[++i];
            }
            o = arg switch
            {
                "--headless" => o with { Headless = true },
                "--frames" => o with { Frames = PositiveInt(arg, Value()) },
                "--seed" => o with { Seed = AnyInt(arg, Value()) },
                "--play" => o with { Play = ParsePlay(Value()) },
                "--data-dir" => o with { DataDir = NonEmpty(arg, Value()) },
                "--offline" => o with { Offline = true },
                "--assume-online" => o with { AssumeOnline = true },
                "--ads" => o with { AdFill = ParseFill(Value()) },
                "--screenshot" => o with { Screenshot = NonEmpty(arg, Value()) },
                "--autoplay" => o with { Autoplay = true },
                "--autoplay-skill" => o with { AutoplaySkill = Share(arg, Value()) },
                "--autoplay-device" => o with { AutoplayDevice = ParseDevice(Value()) },
                "--window" => ParseWindow(o, Value()),
                "--fullscreen" => o with { Fullscreen = true },
                "--log-level" => o with { LogLevel = ParseLogLevel(Value()) },
                "--record" => o with { Record = NonEmpty(arg, Value()) },
                "--replay" => o with { Replay = NonEmpty(arg, Value()) },
                "--verify-replay" => o with { VerifyReplay = NonEmpty(arg, Value()) },
                "--today" => o with { Today = ParseDay(Value()) },
                "--help" or "-h" => o with { ShowHelp = true },
                "--version" => o with { ShowVersion = true },
                _ => throw new AppOptionsException($"unknown option '{arg}' (try --help)"),
            };
        }
        if (o.Offline && o.AssumeOnline)
            throw new AppOptionsException("--offline and --assume-online contradict each other; give one");
        // Values never begin with "--", so every such argument is an option.
        if (o.VerifyReplay is not null && args.FirstOrDefault(a => a.StartsWith("--", StringComparison.Ordinal) && !VerifyOptions.Contains(a)) is { } other)
            throw new AppOptionsException($"--verify-replay plays the recording as it was recorded, headless in a folder of its own; drop {other}");
        if (o.Replay is not null && sessionOption is not null)
            throw new AppOptionsException($"--replay plays the session with the options it was recorded with; drop {sessionOption}");
        if (o.AutoplayDevice != InputDevice.Pointer && !o.Autoplay)
            throw new AppOptionsException("--autoplay-device chooses the built-in player's hands; add --autoplay");
        if (o.Headless && o.Screenshot is not null)
            throw new AppOptionsException("--screenshot needs a window; drop --headless");
        return o;
    }

    /// <summary>The command line as a recording keeps it: without the recording option and its file.</summary>
    public static string[] WithoutRecord(IReadOnlyList<string> args)
    {
        var kept = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            // The extra step drops the file name along with the option. The arguments have passed
            // Parse by then, so a value follows each --record and no value can itself read
            // "--record".
            if (args[i] == "--record") i++;
            else kept.Add(args[i]);
        }
        return kept.ToArray();
    }

    private static PlayableMode ParsePlay(string value) =>
        GameModes.Named(value) ?? throw new AppOptionsException($"--play takes {AppOptions.PlayNames}, not '{value}'");

    /// <summary>The first day a daily track is drawn for: a day before it is a clock gone wrong, not a day to play.</summary>
    private static readonly DateOnly FirstDay = new(2000, 1, 1);

    private static DateOnly ParseDay(string value) =>
        DailyTrack.TryParse(value, out var day) && day >= FirstDay && day < DateOnly.MaxValue
            ? day
            : throw new AppOptionsException($"--today takes a date as YYYY-MM-DD from {DailyTrack.Text(FirstDay)} on, such as 2027-01-04, not '{value}'");

    private static InputDevice ParseDevice(string value) => value switch
    {
        "pointer" => InputDevice.Pointer,
        "gamepad" => InputDevice.Gamepad,
        _ => throw new AppOptionsException($"--autoplay-device takes pointer or gamepad, not '{value}'"),
    };

    private static string ParseFill(string value) => value is "full" or "flaky" or "none"
        ? value
        : throw new AppOptionsException($"--ads takes full, flaky or none, not '{value}'");

    private static LogLevel ParseLogLevel(string value) => value switch
    {
        "info" => LogLevel.Info,
        "debug" => LogLevel.Debug,
        _ => throw new AppOptionsException($"--log-level takes info or debug, not '{value}'"),
    };

    /// <summary>
    /// Both limits are inclusive. "1280x720" splits into two parts and passes; "1280X720" gives one
    /// part, "800x600x2" three, and "300x240" is too narrow.
    /// </summary>
    private static AppOptions ParseWindow(AppOptions o, string value)
    {
        var parts = value.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= MinWidth and <= MaxWidth && h is >= MinHeight and <= MaxHeight)
            return o with { Width = w, Height = h };
        throw new AppOptionsException(
            $"--window takes WIDTHxHEIGHT from {MinWidth}x{MinHeight} to {MaxWidth}x{MaxHeight}, such as 1280x720, not '{value}'");
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5" and " 5" fail; "0" fails the n &gt; 0 test,
    /// and 2147483648 overflows and fails to parse.
    /// </summary>
    private static int PositiveInt(string option, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new AppOptionsException($"{option} takes a positive whole number, not '{value}'");

    /// <summary>
    /// Negative numbers get this far because Value() refuses only a double dash: "--seed -5" gives
    /// -5.
    /// </summary>
    private static int AnyInt(string option, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new AppOptionsException($"{option} takes a whole number, not '{value}'");

    /// <summary>
    /// Signs and exponents are refused, so "1e-1" fails while ".5" passes. The range test also
    /// turns away NaN.
    /// </summary>
    private static float Share(string option, string value) =>
        float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s) && s is >= 0f and <= 1f
            ? s
            : throw new AppOptionsException($"{option} takes a number from 0 to 1, such as 0.5, not '{value}'");

    /// <summary>
    /// An empty quoted argument passes Value(), so it has to be caught here.
    /// </summary>
    private static string NonEmpty(string option, string value) =>
        value.Length > 0 ? value : throw new AppOptionsException($"{option} needs a non-empty value");
}
