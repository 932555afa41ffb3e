using System.Collections;
using Plinkaro.Engine;
using Plinkaro.Engine.Timing;

namespace Plinkaro.Game.Stunt;

/// <summary>Hides its own object <see cref="t"/> seconds of real time after each time it is shown.</summary>
/// <remarks>
/// Real time, so it also hides during a pause; hiding earlier ends the wait, showing again starts a new one. The one
/// auto-hide of the game: a stunt banner uses it, and so would an ad layout's notice.
/// </remarks>
public sealed class Autohide : Behaviour
{
    public float t = 5f;

    protected override void OnEnable() => StartSequence(HideLater());

    private IEnumerator HideLater()
    {
        yield return Wait.RealSeconds(t);
        GameObject.SetActive(false);
    }
}
