/*
 * Checks how command-line arguments become an AppOptions value, by handing argument arrays
 * straight to AppOptionsParser.Parse without starting a game. Accepted lines are compared with the
 * expected options, and refused ones must throw AppOptionsException with a message a player can
 * read on one line. Play names are also checked against GameModes and the name list in AppOptions,
 * so a renamed or added mode has to agree in all of these places. The cases share no state and can
 * run in any order.
 */
using Plinkaro.App;
using Plinkaro.Engine.Diagnostics;
using Plinkaro.Engine.Input;
using Plinkaro.Game.Run;
using Plinkaro.Game.Scenes;

namespace Plinkaro.Tests.App;

public class AppOptionsParserTests
{
    [Fact]
    public void A_full_command_line_is_understood()
    {
        // The seed -7 shows that a value may begin with a single dash; a following word such as
        // --headless is refused as a value, as the last rows of the refusal cases show.
        var o = AppOptionsParser.Parse(new[]
        {
            "--headless", "--frames", "300", "--seed", "-7", "--play", "endless", "--data-dir", "/tmp/d",
            "--offline", "--ads", "flaky", "--autoplay", "--autoplay-skill", "0.5", "--autoplay-device", "gamepad", "--window", "800x600", "--log-level", "debug",
            "--today", "2027-01-04",
        });
        // The two objects are separate instances, so this relies on AppOptions comparing by value.
        Assert.Equal(new AppOptions
        {
            Headless = true, Frames = 300, Seed = -7, Play = GameModes.Named("endless")!, DataDir = "/tmp/d", Offline = true,
            AdFill = "flaky", Autoplay = true, AutoplaySkill = 0.5f, AutoplayDevice = InputDevice.Gamepad, Width = 800, Height = 600, LogLevel = LogLevel.Debug,
            Today = new DateOnly(2027, 1, 4),
        }, o);
    }

    /// <summary>
    /// Each row gives the start of the expected message, then the command line. Several rows sit
    /// just past a limit: 7681 is one pixel too wide, 1999-12-31 one day too early, and 2027-02-30
    /// has the right shape but names no real day. NaN needs its own row because it is neither below
    /// 0 nor above 1, so a check for those two cases alone would let it through.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fly'", "--fly")]
    [InlineData("--frames takes a positive whole number, not '0'", "--frames", "0")]
    [InlineData("--frames takes a positive whole number, not 'ten'", "--frames", "ten")]
    [InlineData("option --seed needs a value", "--seed")]
    [InlineData("--play takes menu, quick, endless, daily, stunt, levels, shop, playground or car, not 'race'", "--play", "race")]
    [InlineData("--today takes a date as YYYY-MM-DD from 2000-01-01 on, such as 2027-01-04, not '2027-02-30'", "--today", "2027-02-30")]
    [InlineData("--today takes a date as YYYY-MM-DD from 2000-01-01 on, such as 2027-01-04, not '4.1.2027'", "--today", "4.1.2027")]
    [InlineData("--today takes a date as YYYY-MM-DD from 2000-01-01 on, such as 2027-01-04, not '1999-12-31'", "--today", "1999-12-31")]
    [InlineData("option --today needs a value", "--today")]
    [InlineData("--replay plays the session with the options it was recorded with; drop --today", "--replay", "a.rec", "--today", "2027-01-04")]
    [InlineData("--window takes WIDTHxHEIGHT from 320x240 to 7680x4320, such as 1280x720, not '12x7'", "--window", "12x7")]
    [InlineData("--window takes WIDTHxHEIGHT from 320x240 to 7680x4320, such as 1280x720, not '200x150'", "--window", "200x150")]
    [InlineData("--window takes WIDTHxHEIGHT from 320x240 to 7680x4320, such as 1280x720, not '7681x4320'", "--window", "7681x4320")]
    [InlineData("--log-level takes info or debug, not 'trace'", "--log-level", "trace")]
    [InlineData("--autoplay-skill takes a number from 0 to 1, such as 0.5, not '1.5'", "--autoplay-skill", "1.5")]
    [InlineData("--autoplay-skill takes a number from 0 to 1, such as 0.5, not '-0.2'", "--autoplay-skill", "-0.2")]
    [InlineData("--autoplay-skill takes a number from 0 to 1, such as 0.5, not 'NaN'", "--autoplay-skill", "NaN")]
    [InlineData("--autoplay-device takes pointer or gamepad, not 'joystick'", "--autoplay", "--autoplay-device", "joystick")]
    [InlineData("--autoplay-device chooses the built-in player's hands; add --autoplay", "--autoplay-device", "gamepad")]
    [InlineData("--ads takes full, flaky or none, not 'some'", "--ads", "some")]
    [InlineData("--screenshot needs a window; drop --headless", "--headless", "--screenshot", "a.png")]
    [InlineData("--offline and --assume-online contradict each other", "--offline", "--assume-online")]
    [InlineData("--verify-replay plays the recording as it was recorded, headless in a folder of its own; drop --data-dir", "--verify-replay", "a.rec", "--data-dir", "/tmp/d")]
    [InlineData("--verify-replay plays the recording as it was recorded, headless in a folder of its own; drop --replay", "--replay", "b.rec", "--verify-replay", "a.rec")]
    [InlineData("option --data-dir needs a value, not the option '--headless'", "--data-dir", "--headless")]
    [InlineData("option --frames needs a value, not the option '--seed'", "--frames", "--seed", "3")]
    public void Bad_options_are_refused_with_one_clear_line(string expected, params string[] args)
    {
        // Assert.Throws wants exactly this type, so a FormatException escaping from a number or
        // date parse fails the case.
        var e = Assert.Throws<AppOptionsException>(() => AppOptionsParser.Parse(args));
        // Only the beginning is fixed, which leaves the message free to continue after it.
        Assert.StartsWith(expected, e.Message);
        // Covers the whole message, including any tail the prefix check does not look at.
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// The names quick and endless open the same screen and differ only in the track type, so both
    /// columns are needed to tell them apart.
    /// </summary>
    [Theory]
    [InlineData("menu", StartScreen.Menu, GameType.LevelMode)]
    [InlineData("quick", StartScreen.QuickRun, GameType.LevelMode)]
    [InlineData("endless", StartScreen.QuickRun, GameType.EndlessMode)]
    [InlineData("daily", StartScreen.DailyRun, GameType.LevelMode)]
    [InlineData("stunt", StartScreen.Stunt, GameType.LevelMode)]
    [InlineData("levels", StartScreen.Levels, GameType.LevelMode)]
    [InlineData("shop", StartScreen.Shop, GameType.LevelMode)]
    [InlineData("playground", StartScreen.Playground, GameType.LevelMode)]
    [InlineData("car", StartScreen.Car, GameType.LevelMode)]
    public void Each_play_name_starts_its_mode_and_the_help_names_it(string name, StartScreen screen, GameType track)
    {
        var play = AppOptionsParser.Parse(["--play", name]).Play;

        Assert.Equal((name, screen, track), (play.PlayName, play.StartAt, play.TrackType));
        // Splitting a list like "playground or car" into whole names makes this an exact match, so
        // a name cannot pass as part of a longer word.
        Assert.Contains(name, AppOptions.PlayNames.Split([", ", " or "], StringSplitOptions.None));
        // With no arguments the parser must hand back the GameModes.Start instance itself, not an
        // equal copy.
        Assert.Same(GameModes.Start, AppOptionsParser.Parse([]).Play);
    }

    [Fact]
    public void The_shop_start_and_the_assumed_network_are_understood()
    {
        var o = AppOptionsParser.Parse(["--play", "shop", "--assume-online", "--log-level", "info"]);
        // Offline must stay false here, since assuming a network is a separate switch and the two
        // together are refused.
        Assert.Equal((GameModes.Named("shop"), true, false, LogLevel.Info), (o.Play, o.AssumeOnline, o.Offline, o.LogLevel));
    }
}
