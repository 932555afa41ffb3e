using Plinkaro.Engine.Input;

namespace Plinkaro.Engine.Ui;

/// <summary>
/// Pages that take turns in one place (a settings panel's cards): the gamepad's right shoulder button shows the next
/// one, the left the one before, round the list.
/// </summary>
/// <remarks>The page shown is the first active one; with none active the buttons do nothing. Presses are ignored while
/// <see cref="UiSystem.IsFocusHeld"/>.</remarks>
public sealed class ShoulderPages : Behaviour
{
    public List<GameObject> Pages = new();

    /// <summary>Raised after a turn, with the page now shown.</summary>
    public event Action<GameObject>? Turned;

    protected internal override void Update()
    {
        // A card waiting for a button to bind takes the shoulder buttons too.
        if (Runtime.Ui.IsFocusHeld) return;
        var input = Runtime.Input;
        if (input.GetGamepadButtonDown(GamepadButton.RightShoulder)) Turn(1);
        else if (input.GetGamepadButtonDown(GamepadButton.LeftShoulder)) Turn(-1);
    }

    /// <summary>Shows the page <paramref name="by"/> places on from the one shown.</summary>
    public void Turn(int by)
    {
        var shown = Pages.FindIndex(p => p.ActiveSelf);
        if (shown < 0 || Pages.Count < 2) return;
        var next = Pages[((shown + by) % Pages.Count + Pages.Count) % Pages.Count];
        Pages[shown].SetActive(false);
        next.SetActive(true);
        Turned?.Invoke(next);
    }
}
