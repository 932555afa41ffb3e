/*
 * Drives the house ad network frame by frame and records the events it raises, to pin down their
 * order and timing. The tests subscribe first, then initialize, load and show, running frames
 * between the steps because answers come in later frames. Frames last 1/60 of a second, so the
 * number run must cover the latency in the settings.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Ads;

namespace Plinkaro.Tests.Engine.Ads;

public class HouseAdNetworkTests
{
    /// <summary>Makes its call in Update, ahead of the network's own clock in the same frame.</summary>
    private sealed class EarlyCaller : Behaviour
    {
        /// <summary>
        /// Run once and then cleared, so a test sets it before the frame in which the call should
        /// happen.
        /// </summary>
        public Action? Call;
        protected internal override void Update()
        {
            Call?.Invoke();
            Call = null;
        }
    }

    /// <summary>
    /// Returns the network with its key set but not initialized, so a test can subscribe before the
    /// first event. The runtime counts as online.
    /// </summary>
    private static (Runtime, HouseAdNetwork, EarlyCaller) Network(HouseAdSettings settings)
    {
        var runtime = new Runtime(new RuntimeOptions { AssumeOnline = true });
        var caller = new GameObject("caller").AddComponent(new EarlyCaller());
        runtime.Scene.Add(caller.GameObject); // enters before the network's clock object
        var network = new HouseAdNetwork(runtime, settings);
        network.SetSdkKey(settings.SdkKey);
        return (runtime, network, caller);
    }

    [Fact]
    public void Events_arrive_in_a_later_frame_than_the_call_even_with_no_latency()
    {
        var settings = new HouseAdSettings { LatencySeconds = 0f };
        var (runtime, network, caller) = Network(settings);
        var frames = new List<(string, int)>();
        network.SdkInitialized += () => frames.Add(("init", runtime.Time.FrameCount));
        network.InterstitialLoaded += (_, _) => frames.Add(("loaded", runtime.Time.FrameCount));

        network.InitializeSdk();
        // Even with no latency, nothing may be raised inside the call itself.
        Assert.Empty(frames);
        runtime.RunFrame(1 / 60f);
        var callFrame = -1;
        caller.Call = () =>
        {
            callFrame = runtime.Time.FrameCount;
            network.LoadInterstitial(settings.InterstitialAdUnitId);
        };
        // The call happens in the first of these frames, before the network's clock gets its turn.
        // An answer given in that same turn would carry the same frame number and fail the strict
        // comparison below.
        for (var i = 0; i < 3; i++) runtime.RunFrame(1 / 60f);

        Assert.Equal("init", frames[0].Item1);
        Assert.Equal("loaded", frames[1].Item1);
        Assert.True(frames[1].Item2 > callFrame);
    }

    [Fact]
    public void A_shown_ad_takes_the_focus_and_gives_it_back_before_its_hidden_event()
    {
        var settings = new HouseAdSettings { LatencySeconds = 0.1f, AutoClose = true };
        var (runtime, network, _) = Network(settings);
        var order = new List<string>();
        runtime.Device.FocusChanged += f => order.Add(f ? "focus" : "blur");
        network.RewardedAdDisplayed += (_, _) => order.Add("displayed");
        network.RewardedAdReceivedReward += (_, _, _) => order.Add("reward");
        network.RewardedAdHidden += (_, _) => order.Add("hidden");
        network.InitializeSdk();
        network.LoadRewardedAd(settings.RewardedAdUnitId);
        // Half a second, enough for the 0.1 second latency of the initialization and that of the
        // load, one after the other.
        for (var i = 0; i < 30; i++) runtime.RunFrame(1 / 60f);
        Assert.True(network.IsRewardedAdReady(settings.RewardedAdUnitId));

        network.ShowRewardedAd(settings.RewardedAdUnitId);
        for (var i = 0; i < 3; i++) runtime.RunFrame(1 / 60f);
        Assert.True(network.SuspendsApp);
        // A host that suspends the game runs only the network until the ad is gone.
        while (network.SuspendsApp) network.Tick(1 / 60f);
        // Lets events still due after the ad has gone arrive before the order is compared.
        for (var i = 0; i < 3; i++) runtime.RunFrame(1 / 60f);

        Assert.Equal(["blur", "displayed", "reward", "focus", "hidden"], order);
        Assert.False(network.SuspendsApp);
        // Showing uses the loaded ad up; the next one needs a new load.
        Assert.False(network.IsRewardedAdReady(settings.RewardedAdUnitId));
    }

    [Theory]
    [InlineData(AdFill.Full, false, true)]
    [InlineData(AdFill.None, false, false)]
    [InlineData(AdFill.Full, true, false)] // offline fills nothing
    public void Loads_fill_by_settings_and_network(AdFill fill, bool offline, bool fills)
    {
        var settings = new HouseAdSettings { Fill = fill, LatencySeconds = 0.1f };
        // Built here and not by the helper, which fixes the runtime as online.
        var runtime = new Runtime(new RuntimeOptions { Offline = offline, AssumeOnline = !offline });
        var network = new HouseAdNetwork(runtime, settings);
        var answers = new List<string>();
        network.InterstitialLoaded += (_, _) => answers.Add("loaded");
        network.InterstitialLoadFailed += (_, e) => answers.Add(e.Code.ToString());
        network.SetSdkKey(settings.SdkKey);
        network.InitializeSdk();
        // Ten frames are about 0.17 seconds, longer than the latency of 0.1, so the initialization
        // is answered before the load.
        for (var i = 0; i < 10; i++) runtime.RunFrame(1 / 60f);

        network.LoadInterstitial(settings.InterstitialAdUnitId);
        network.LoadInterstitial(settings.InterstitialAdUnitId); // one load in flight answers once
        for (var i = 0; i < 10; i++) runtime.RunFrame(1 / 60f);

        // Comparing the whole list also proves that the two load calls gave a single answer.
        Assert.Equal([fills ? "loaded" : AdErrorInfo.NoFill.ToString()], answers);
    }

    [Fact]
    public void Showing_without_a_loaded_ad_reports_a_display_failure_and_nothing_else()
    {
        // Neither initialized nor loaded, so the show call has no ad to put on screen.
        var (runtime, network, _) = Network(new HouseAdSettings());
        var failures = 0;
        network.InterstitialDisplayFailed += (_, _, _) => failures++;
        network.InterstitialDisplayed += (_, _) => Assert.Fail("nothing was loaded");

        network.ShowInterstitial(network.Settings.InterstitialAdUnitId);
        runtime.RunFrame(1 / 60f);
        runtime.RunFrame(1 / 60f);

        Assert.Equal(1, failures);
        Assert.Null(network.Screen);
    }
}
