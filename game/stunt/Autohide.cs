using System.Collections;
using Plinkaro.Engine;
using Plinkaro.Engine.Timing;

namespace Plinkaro.Game.Stunt;

/// <summary>Hides its own object <see cref="t"/> seconds of real time after each time it is shown.</summary>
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
