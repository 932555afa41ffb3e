using System.Collections;
using Plinkaro.Engine;
using Plinkaro.Engine.Timing;
using Plinkaro.Game.Ads;

namespace Plinkaro.Game.Frame;

/// <summary>
/// The one scene change every screen makes: the loading panel goes up and the next scene loads as soon as it may,
/// never after a fixed wait.
/// </summary>
/// <remarks>
/// The scene loads once the screen's own interstitial request (if the change makes one) has been put to the
/// orchestrator and no interstitial is underway: with no ad the next scene is built right away (after one drawn
/// frame of the panel), with an ad it is built once the ad has closed.
/// </remarks>
public static class SceneChange
{
    /// <summary>The sequence, for <paramref name="owner"/> to start; it ends with the owner.</summary>
    /// <param name="interstitialRequest">The change's interstitial request, started beside it; null for none.</param>
    public static IEnumerator BehindLoadingPanel(Behaviour owner, GameObject? panel, string scene, IEnumerator? interstitialRequest = null)
    {
        panel?.SetActive(true);
        var request = interstitialRequest is null ? null : owner.StartSequence(interstitialRequest);
        yield return Wait.NextFrame;
        yield return Wait.Until(() => request is not { IsRunning: true } && !InterstitialUnderway());
        owner.Runtime.Scenes.Load(scene);
    }

    private static bool InterstitialUnderway() =>
        !Behaviour.IsNullOrDestroyed(AdsController.Instance) && AdsController.Instance!.InterstitialUnderway;
}
