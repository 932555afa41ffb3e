using Plinkaro.App;

namespace Plinkaro.Tests.App;

public class AppOptionsParserTests
{
    [Fact]
    public void A_full_command_line_is_understood()
    {
        var o = AppOptionsParser.Parse(new[]
        {
            "--headless", "--frames", "300", "--seed", "-7", "--play", "endless", "--data-dir", "/tmp/d",
            "--offline", "--ads", "flaky", "--autoplay", "--window", "800x600",
        });
        Assert.Equal(new AppOptions
        {
            Headless = true, Frames = 300, Seed = -7, Play = PlayMode.Endless, DataDir = "/tmp/d", Offline = true,
            AdFill = "flaky", Autoplay = true, Width = 800, Height = 600,
        }, o);
    }

    [Theory]
    [InlineData("unknown option '--fly'", "--fly")]
    [InlineData("--frames takes a positive whole number, not '0'", "--frames", "0")]
    [InlineData("--frames takes a positive whole number, not 'ten'", "--frames", "ten")]
    [InlineData("option --seed needs a value", "--seed")]
    [InlineData("--play takes menu, quick, endless, stunt, shop, playground or car, not 'race'", "--play", "race")]
    [InlineData("--window takes WIDTHxHEIGHT such as 1280x720, not '12x7'", "--window", "12x7")]
    [InlineData("--ads takes full, flaky or none, not 'some'", "--ads", "some")]
    [InlineData("--screenshot needs a window; drop --headless", "--headless", "--screenshot", "a.png")]
    [InlineData("--offline and --assume-online contradict each other", "--offline", "--assume-online")]
    [InlineData("option --data-dir needs a value, not the option '--headless'", "--data-dir", "--headless")]
    [InlineData("option --frames needs a value, not the option '--seed'", "--frames", "--seed", "3")]
    public void Bad_options_are_refused_with_one_clear_line(string expected, params string[] args)
    {
        var e = Assert.Throws<AppOptionsException>(() => AppOptionsParser.Parse(args));
        Assert.StartsWith(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void The_shop_start_and_the_assumed_network_are_understood()
    {
        var o = AppOptionsParser.Parse(["--play", "shop", "--assume-online"]);
        Assert.Equal((PlayMode.Shop, true, false), (o.Play, o.AssumeOnline, o.Offline));
    }
}
