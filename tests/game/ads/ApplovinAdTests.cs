/*
 * Checks the ad adapter behind AdsController: retry delays after failed loads, the consent it
 * passes on, its loaded flags and its behaviour without a service. Load and failure times are
 * taken from log lines, because Record listens to the log and stamps matching lines with game
 * time. RunUntil then advances frames until enough entries exist, and AssertWaits compares the
 * gaps with the expected back-off. Record has to be called before the first load, or its list
 * indexes no longer match the attempts.
 */
using Plinkaro.Engine.Ads;

namespace Plinkaro.Tests.Game.Ads;

public class ApplovinAdTests
{
    /// <summary>Game times at which the service was asked to load <paramref name="kind"/>, and at which a load failed.</summary>
    private static (List<double> loads, List<double> failures) Record(AdRig rig, FullWindowAdKind kind)
    {
        var loads = new List<double>();
        var failures = new List<double>();
        // Matches the log wording exactly, so rewording those lines leaves the lists empty. The
        // kind with its trailing space keeps interstitial and rewarded entries apart.
        rig.Runtime.Log.LineWritten += (_, line) =>
        {
            if (line.StartsWith($"House ads: load {kind} ")) loads.Add(rig.Runtime.Time.GameTime);
            else if (line.StartsWith($"House ads: {kind} ") && line.Contains("failed")) failures.Add(rig.Runtime.Time.GameTime);
        };
        return (loads, failures);
    }

    /// <summary>
    /// Frame length in seconds, and also the tolerance in AssertWaits, since a retry can only start
    /// on a frame.
    /// </summary>
    private const float Dt = 0.05f;

    /// <summary>
    /// Stops after 8000 frames, 400 seconds at normal speed, without failing by itself; the
    /// caller's asserts then find too few entries. The callback runs on the first frame and every
    /// 400 frames after it, which is every 20 seconds.
    /// </summary>
    private static void RunUntil(AdRig rig, Func<bool> done, Action? everyFewSeconds = null)
    {
        for (var i = 0; i < 8000 && !done(); i++)
        {
            rig.Runtime.RunFrame(Dt);
            if (i % 400 == 0) everyFewSeconds?.Invoke();
        }
    }

    /// <summary>
    /// A wait runs from a failure to the next load, not from load to load: failures[0] belongs to
    /// loads[0], and loads[1] is the first retry.
    /// </summary>
    private static void AssertWaits(List<double> loads, List<double> failures, params double[] expected)
    {
        for (var i = 0; i < expected.Length; i++)
            Assert.InRange(loads[i + 1] - failures[i], expected[i] - 1e-3, expected[i] + Dt + 1e-3);
    }

    [Theory]
    [InlineData(FullWindowAdKind.Interstitial)]
    [InlineData(FullWindowAdKind.Rewarded)]
    public void Failed_loads_retry_after_2_4_8_16_32_64_64_seconds_of_game_time(FullWindowAdKind kind)
    {
        using var rig = new AdRig(AdFill.None);
        var (loads, failures) = Record(rig, kind);
        var paid = 0;
        rig.Controller.onRewardedVideoAdCompleted.Add(() => paid++);

        // Eight loads are the first request plus seven retries. Their waits add up to 190 seconds,
        // well inside the limit of RunUntil. The delay doubles up to 64 and then stays there.
        RunUntil(rig, () => loads.Count == 8, rig.Controller.ShowRewardedAd); // asking for videos never pays without one

        AssertWaits(loads, failures, 2, 4, 8, 16, 32, 64, 64);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void A_successful_load_starts_the_back_off_again_from_2_seconds()
    {
        using var rig = new AdRig(AdFill.None);
        var (loads, failures) = Record(rig, FullWindowAdKind.Rewarded);
        // Five failures put the next wait at 32 seconds. The fill changes during that wait, so
        // loads[5] is the one that succeeds and clears retryAttempt.
        RunUntil(rig, () => failures.Count == 5);

        rig.Network.Fill = AdFill.Full;
        RunUntil(rig, () => rig.Adapter.isVideoAdLoaded);
        Assert.Equal(0, rig.Adapter.retryAttempt);
        rig.Network.Fill = AdFill.None;
        // This manual request is loads[6] and fails as failures[5]; its retry is loads[7], due 2
        // seconds later and not 64.
        rig.Adapter.LoadRewardedAd();
        RunUntil(rig, () => loads.Count == 8);

        AssertWaits(loads, failures, 2, 4, 8, 16, 32);
        Assert.InRange(loads[7] - failures[5], 2 - 1e-3, 2 + Dt + 1e-3);
    }

    [Fact]
    public void Retries_stand_still_while_the_game_is_paused()
    {
        using var rig = new AdRig(AdFill.None).Started();
        var attempts = rig.Adapter.interstitialRetryAttemp;
        // Without a failed attempt behind it, the comparison at the end would prove nothing about
        // a pending retry.
        Assert.True(attempts >= 1);

        rig.Runtime.Time.TimeScale = 0f;
        // Longer than the longest back-off of 64 seconds, so a retry timed in real seconds would
        // have run.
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
        // Only a stored 1 counts as consent. A missing value, 0 and an unknown 2 are declared as
        // no consent, and initialization still completes.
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
        // The area is on although no banner loaded: it follows the request, while the two flags
        // above wait for a load event.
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
        // Hiding also leaves a mark that a banner should be requested again later.
        Assert.True(rig.Controller.reRequestAdAfterAppOpen);
    }

    [Fact]
    public void Without_a_service_every_request_fails_quietly()
    {
        using var rig = new AdRig();
        // Must be cleared before Started(), which brings up the adapter and with it the
        // initialization that logs the missing service.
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
