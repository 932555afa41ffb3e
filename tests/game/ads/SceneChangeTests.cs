using Plinkaro.Engine;
using Plinkaro.Engine.Ads;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;
using Plinkaro.Tests.Game.Ui;

namespace Plinkaro.Tests.Game.Ads;

/// <summary>The loading panel holds the next scene back only while an interstitial is underway.</summary>
public class SceneChangeTests
{
    private sealed class Screen : Behaviour;

    [Theory]
    [InlineData(AdFill.Full, false, true)]  // an interstitial opens: the scene loads once it has closed
    [InlineData(AdFill.None, false, false)] // none to show: the scene loads as soon as the request is made
    [InlineData(AdFill.Full, true, false)]  // paced (no finished run yet): the same
    public void The_next_scene_loads_when_the_request_is_made_or_after_the_interstitial_it_opened(AdFill fill, bool pacingOn, bool adOpens)
    {
        using var rig = new AdRig(fill, pacing: pacingOn ? new AdPacing() : AdPacing.Off).Started();
        var next = new StubScene("Next");
        rig.Runtime.Scenes.Register(next);
        foreach (var shown in new[] { rig.Overlay, rig.NoInternet, rig.BannerArea, rig.AppOpenBackdrop }) rig.Runtime.Scene.DontDestroyOnLoad(shown);
        var panel = new GameObject("Loading Panel");
        panel.SetActive(false);
        var screen = new GameObject("Screen").AddComponent(new Screen());
        rig.Runtime.Scene.Add(panel);
        rig.Runtime.Scene.Add(screen.GameObject);

        screen.StartSequence(SceneChange.BehindLoadingPanel(screen, panel, "Next", ScreenAdRequests.ShowInterstitialAd(screen, 0.4f)));
        Assert.True(panel.ActiveSelf);
        rig.Step(0.3f);
        Assert.Equal(0, next.Builds);
        rig.Step(0.2f);
        Assert.Equal(adOpens ? 0 : 1, next.Builds);
        // The "Loading ad..." overlay belongs to the ad: it is never left over the scene that follows.
        Assert.Equal(adOpens, rig.Overlay.ActiveSelf);
        if (!adOpens) return;

        rig.Step(1.1f);
        Assert.Equal(FullWindowAdKind.Interstitial, rig.Network.Screen?.Kind);
        rig.Step(rig.Network.Settings.InterstitialLength - 0.2f);
        Assert.NotNull(rig.Network.Screen);
        Assert.Equal(0, next.Builds);
        rig.Step(0.4f);
        Assert.Null(rig.Network.Screen);
        Assert.Equal((1, false), (next.Builds, rig.Overlay.ActiveSelf));
    }
}
