using Plinkaro.Engine.Ads;

namespace Plinkaro.Tests.Game.Ads;

[Collection(AdSingletons.Name)]
public class ApplovinAdTests
{
    [Theory]
    [InlineData(FullWindowAdKind.Interstitial)]
    [InlineData(FullWindowAdKind.Rewarded)]
    public void Failed_loads_retry_after_2_4_8_16_32_64_64_seconds_of_game_time(FullWindowAdKind kind)
    {
        using var rig = new AdRig(AdFill.None);
        var loads = new List<double>();
        var failures = new List<double>();
        rig.Runtime.Log.LineWritten += (_, line) =>
        {
            if (line.StartsWith($"House ads: load {kind} ")) loads.Add(rig.Runtime.Time.GameTime);
            else if (line.StartsWith($"House ads: {kind} ") && line.Contains("failed")) failures.Add(rig.Runtime.Time.GameTime);
        };
        var paid = 0;
        rig.Controller.onRewardedVideoAdCompleted.Add(() => paid++);

        const float dt = 0.05f;
        for (var i = 0; i < 6000 && loads.Count < 8; i++)
        {
            rig.Runtime.RunFrame(dt);
            if (i % 400 == 0) rig.Controller.ShowRewardedAd(); // asking for videos never pays without one
        }

        Assert.Equal(8, loads.Count);
        var waits = Enumerable.Range(0, 7).Select(i => loads[i + 1] - failures[i]).ToArray();
        double[] expected = [2, 4, 8, 16, 32, 64, 64];
        for (var i = 0; i < 7; i++) Assert.InRange(waits[i], expected[i] - 1e-3, expected[i] + dt + 1e-3);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void Retries_stand_still_while_the_game_is_paused()
    {
        using var rig = new AdRig(AdFill.None).Started();
        var attempts = rig.Adapter.interstitialRetryAttemp;
        Assert.True(attempts >= 1);

        rig.Runtime.Time.TimeScale = 0f;
        rig.Step(120f, 0.1f);

        Assert.Equal(attempts, rig.Adapter.interstitialRetryAttemp);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Consent_declared_to_the_service_is_the_stored_one(int? stored, bool declared)
    {
        using var rig = new AdRig(consent: stored);
        rig.Step(1f);

        Assert.True(rig.Network.IsInitialized);
        Assert.Equal(declared, rig.Network.HasUserConsent);
        Assert.False(rig.Network.IsAgeRestrictedUser);
        Assert.Equal("USER_ID", rig.Network.UserId);
    }

    [Fact]
    public void Loaded_flags_follow_load_events_only()
    {
        using var rig = new AdRig(AdFill.None).Started();
        Assert.False(rig.Adapter.interstialLoaded);
        Assert.False(rig.Adapter.isVideoAdLoaded);

        rig.Controller.ShowBanner();
        rig.Step(1f);

        Assert.False(rig.Adapter.isBannerLoaded);
        Assert.False(rig.Controller.isApplovinBannerShowing);
        Assert.True(rig.BannerArea.ActiveSelf);
        Assert.True(rig.Runtime.Log.Contains("Reload Banner"));
    }

    [Fact]
    public void A_banner_request_creates_the_banner_and_shows_it_once_loaded()
    {
        using var rig = new AdRig().Started();
        rig.Controller.ShowBanner();
        rig.Step(0.5f);

        Assert.True(rig.Adapter.isBannerLoaded);
        Assert.True(rig.Controller.isApplovinBannerShowing);
        Assert.True(rig.Network.BannerVisible);
        Assert.Equal(BannerPosition.TopCenter, rig.Network.BannerPosition);

        rig.Controller.HideBannerAd();
        Assert.False(rig.Network.BannerVisible);
        Assert.True(rig.Controller.reRequestAdAfterAppOpen);
    }

    [Fact]
    public void Without_a_service_every_request_fails_quietly()
    {
        using var rig = new AdRig();
        rig.Adapter.sdk = null;
        rig.Started();
        rig.Controller.ShowBanner();
        rig.Controller.ShowInterstitialAd();
        rig.Controller.ShowRewardedAd();
        rig.Step(3f);

        Assert.True(rig.Runtime.Log.Contains("No ad mediation service is connected. -- Applovin Initialization"));
        Assert.False(rig.Adapter.sdkInitialized);
        Assert.False(rig.Overlay.ActiveSelf);
    }
}
