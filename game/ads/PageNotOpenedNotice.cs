using System.Collections;
using Plinkaro.Engine;
using Plinkaro.Engine.Timing;

namespace Plinkaro.Game.Ads;

/// <summary>
/// Says so, for a few seconds, when a page the player asked for could not be opened (no program on the desktop
/// handles it, or the address was refused), instead of the click doing nothing.
/// </summary>
/// <remarks>Listens to <c>Runtime.Device.PageNotOpened</c> while enabled. A second failure while the notice is up
/// starts its time again. The time is real time, so the notice also goes while the game is paused.</remarks>
public sealed class PageNotOpenedNotice : Behaviour
{
    /// <summary>The notice, hidden until a page fails to open.</summary>
    public GameObject? notice;
    /// <summary>Real seconds the notice stays.</summary>
    public float ShowSeconds = 3f;

    private Sequence? _hide;

    protected override void OnEnable() => Runtime.Device.PageNotOpened += Show;

    protected override void OnDisable() => Runtime.Device.PageNotOpened -= Show;

    private void Show(string address)
    {
        if (notice is null) return;
        notice.SetActive(true);
        if (_hide is { IsRunning: true }) StopSequence(_hide);
        _hide = StartSequence(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return Wait.RealSeconds(ShowSeconds);
        notice?.SetActive(false);
    }
}
