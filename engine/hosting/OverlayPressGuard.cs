using Plinkaro.Engine.Input;

namespace Plinkaro.Engine.Hosting;

/// <summary>
/// Keeps a press the app's overlay took (an ad's close button, a click on a banner) away from the game, from the
/// press to its release: the panel under the ad takes the next press, not the one that closed the ad.
/// </summary>
/// <remarks>Without it the press that closes a full-window ad would go on to the widget under its X the moment the
/// game resumes, and a click on a banner would also click the button under it.</remarks>
internal sealed class OverlayPressGuard
{
    private bool _held;

    /// <summary>Clears the primary button from <paramref name="frame"/> while a press the overlay took lasts.</summary>
    /// <param name="frame">The frame the game is about to read.</param>
    /// <param name="taken">The overlay took this frame's press.</param>
    public void Apply(InputFrame frame, bool taken)
    {
        _held |= taken;
        if (!_held) return;
        if (!frame.Mouse[0]) _held = false;
        frame.Mouse[0] = frame.MousePresses[0] = frame.MouseReleases[0] = false;
    }
}
