/*
 * Checks the clipboard a windowless Runtime installs, how the reported reachability is worked out,
 * and how that result gates banner ads. The tests put a lambda in Device.NetworkProbe, so no
 * outcome depends on the real network of the machine. The ad test also moves time itself through
 * RunFrame, and subscribes to the network's events before it starts the SDK.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Ads;
using Plinkaro.Engine.Device;

namespace Plinkaro.Tests.Engine.Device;

public class ClipboardAndNetworkTests
{
    [Fact]
    public void A_headless_clipboard_keeps_what_was_put_on_it()
    {
        using var runtime = new Runtime();
        var clipboard = Assert.IsType<MemoryClipboard>(runtime.Device.Clipboard);
        Assert.Null(clipboard.GetText());

        clipboard.SetText("one");
        clipboard.SetText("two");

        Assert.Equal("two", clipboard.GetText());
        // History keeps the text that a later SetText replaced, while GetText gives only the last
        // one.
        Assert.Equal(["one", "two"], clipboard.History);
    }

    /// <summary>
    /// Offline wins over both the probe and AssumeOnline. AssumeOnline only lifts a NotReachable
    /// probe to the local area network and leaves a carrier result as it is.
    /// </summary>
    [Theory]
    [InlineData(Reachability.NotReachable, false, false, Reachability.NotReachable)]
    [InlineData(Reachability.NotReachable, true, false, Reachability.ReachableViaLocalAreaNetwork)] // no interface, assumed online
    [InlineData(Reachability.ReachableViaCarrierDataNetwork, true, false, Reachability.ReachableViaCarrierDataNetwork)]
    [InlineData(Reachability.ReachableViaLocalAreaNetwork, false, true, Reachability.NotReachable)]
    [InlineData(Reachability.NotReachable, true, true, Reachability.NotReachable)]
    public void Reachability_follows_the_machine_the_offline_option_and_the_assume_online_option(
        Reachability machine, bool assumeOnline, bool offline, Reachability reported)
    {
        using var runtime = new Runtime(new RuntimeOptions { AssumeOnline = assumeOnline, Offline = offline });
        runtime.Device.NetworkProbe = () => machine;
        Assert.Equal(reported, runtime.Device.Reachability);
    }

    [Theory]
    [InlineData(Reachability.NotReachable, false, "NoFill")]
    [InlineData(Reachability.NotReachable, true, "loaded")]
    [InlineData(Reachability.ReachableViaLocalAreaNetwork, false, "loaded")]
    public void The_house_network_fills_nothing_while_the_device_cannot_reach_the_network(Reachability machine, bool assumeOnline, string answer)
    {
        using var runtime = new Runtime(new RuntimeOptions { AssumeOnline = assumeOnline });
        runtime.Device.NetworkProbe = () => machine;
        var settings = new HouseAdSettings { Fill = AdFill.Full, LatencySeconds = 0.05f };
        var network = new HouseAdNetwork(runtime, settings);
        var answers = new List<string>();
        network.BannerLoaded += (_, _) => answers.Add("loaded");
        network.BannerLoadFailed += (_, e) => answers.Add(e.Code == AdErrorInfo.NoFill ? "NoFill" : e.Code.ToString());
        network.SetSdkKey(settings.SdkKey);
        network.InitializeSdk();
        // Ten frames of 1/60 s make about 0.167 s, well over the latency of 0.05 s, so anything
        // waiting on it is done before the banner is requested.
        for (var i = 0; i < 10; i++) runtime.RunFrame(1 / 60f);

        network.CreateBanner(settings.BannerAdUnitId, BannerPosition.TopCenter);
        network.ShowBanner(settings.BannerAdUnitId);
        for (var i = 0; i < 10; i++) runtime.RunFrame(1 / 60f);

        // Comparing the whole list also fails on a second answer, such as a banner that loads
        // twice.
        Assert.Equal([answer], answers);
        Assert.Equal(answer == "loaded", network.BannerVisible);
    }
}
