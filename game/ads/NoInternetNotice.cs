using System.Collections;
using Plinkaro.Engine;
using Plinkaro.Engine.Timing;

namespace Plinkaro.Game.Ads;

/// <summary>
/// The no-internet panel's two faces: the full bar when the network goes, and after <see cref="ShrinkSeconds"/>
/// a small icon in the banner's place, so the notice does not stay over play for the whole session.
/// </summary>
/// <remarks>Each time the panel is shown (the orchestrator shows it when a network check finds none) the bar comes
/// back and the wait starts again. The wait is real time, so the bar also shrinks while the game is paused.</remarks>
public sealed class NoInternetNotice : Behaviour
{
    public GameObject? bar;
    public GameObject? icon;
    /// <summary>Real seconds the full bar stays before it shrinks to the icon.</summary>
    public float ShrinkSeconds = 4f;

    protected override void OnEnable()
    {
        bar?.SetActive(true);
        icon?.SetActive(false);
        StartSequence(Shrink());
    }

    private IEnumerator Shrink()
    {
        yield return Wait.RealSeconds(ShrinkSeconds);
        bar?.SetActive(false);
        icon?.SetActive(true);
    }
}
