/*
 * Runs ad requests as sequences on a plain screen behaviour and follows them through the log and
 * the loading overlay. One test has the full ad rig, the other a bare runtime without an
 * orchestrator.
 */
using Plinkaro.Engine;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;

namespace Plinkaro.Tests.Game.Ads;

public class ScreenAdRequestsTests
{
    private sealed class Screen : Behaviour;

    [Fact]
    public void A_request_from_a_paused_screen_goes_out_after_its_delay_of_game_time()
    {
        using var rig = new AdRig().Started();
        var screen = new GameObject("screen").AddComponent(new Screen());
        rig.Runtime.Scene.Add(screen.GameObject);
        rig.Runtime.Time.TimeScale = 0f;

        screen.StartSequence(ScreenAdRequests.ShowInterstitialAd(screen, 0.7f));
        // Five seconds of frames at time scale zero use up none of the 0.7 s delay; after
        // resuming, 0.75 s is just enough.
        rig.Step(5f);
        Assert.False(rig.Runtime.Log.Contains("Ad Called"));
        rig.Runtime.Time.TimeScale = 1f;
        rig.Step(0.75f);

        Assert.True(rig.Runtime.Log.Contains("Ad Called"));
        Assert.True(rig.Overlay.ActiveSelf);
    }

    [Fact]
    public void Without_an_orchestrator_the_request_logs_its_failure_and_does_nothing()
    {
        GameSession.Begin();
        using var runtime = new Runtime();
        var screen = new GameObject("screen").AddComponent(new Screen());
        runtime.Scene.Add(screen.GameObject);

        screen.StartSequence(ScreenAdRequests.ShowRewardedAd(screen, 0f));
        // With no delay a few frames suffice; the call is logged even though nobody can serve it.
        for (var i = 0; i < 3; i++) runtime.RunFrame(AdRig.Frame);

        Assert.True(runtime.Log.Contains("Ad Called"));
        Assert.True(runtime.Log.Contains("No ad orchestrator is published."));
    }
}
