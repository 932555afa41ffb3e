namespace Plinkaro.Engine.Ui;

/// <summary>Presses a button when the window loses the desktop's focus, as long as the button could be clicked.</summary>
/// <remarks>
/// Meant for a pause button: a game left in the background stops where it was, and coming back changes nothing
/// until the player resumes. Only the window's focus counts (<c>Device.WindowFocusChanged</c>), not a full-window
/// ad of the app's own.
/// </remarks>
public sealed class FocusLossShortcut : Behaviour
{
    public Button? Target;

    protected internal override void OnEnable() => Runtime.Device.WindowFocusChanged += OnWindowFocusChanged;

    protected internal override void OnDisable() => Runtime.Device.WindowFocusChanged -= OnWindowFocusChanged;

    private void OnWindowFocusChanged(bool focused)
    {
        if (!focused && Target is not null) Runtime.Ui.Click(Target);
    }
}
