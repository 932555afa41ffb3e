using System.Collections;
using Plinkaro.Engine;
using Plinkaro.Engine.Timing;

namespace Plinkaro.Game.Ads;

/// <summary>Hides its object <see cref="timeToOff"/> seconds of real time after each time it is shown.</summary>
/// <remarks>Real time, so it also hides during a pause; hiding earlier ends the wait, showing again starts a new one.</remarks>
public sealed class AutoHideAd : Behaviour
{
    public float timeToOff = 2f;

    protected override void OnEnable() => StartSequence(HideLater());

    private IEnumerator HideLater()
    {
        yield return Wait.RealSeconds(timeToOff);
        GameObject.SetActive(false);
    }
}
