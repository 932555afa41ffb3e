using Plinkaro.Engine.Input;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Ui;

/// <summary>
/// The game's actions that the player may put on other keys or gamepad buttons, with the keys and buttons they are
/// read by (the controls table of the README), and the keys and buttons that stay the game's own.
/// </summary>
/// <remarks>
/// The ball's actions (quick mode, stunt mode, the arena) are played together; the car drive plays its pedals; pause
/// is everywhere. Rebinding reaches every reader of a key at once (<see cref="KeyBindings"/>).
/// </remarks>
public static class GameKeys
{
    public const string CarGroup = "Car";

    /// <summary>An action as the settings panel lists it: its name and the text key of its label.</summary>
    public readonly record struct Entry(string Id, string Label);

    /// <summary>The actions in the order the settings panel lists them.</summary>
    public static readonly IReadOnlyList<Entry> Entries =
    [
        new("Left", TextKeys.KeysLeft), new("Right", TextKeys.KeysRight), new("Forward", TextKeys.KeysForward),
        new("Backward", TextKeys.KeysBackward), new("Nitro", TextKeys.KeysNitro), new("Camera", TextKeys.KeysCamera),
        new("Pause", TextKeys.KeysPause), new("Shake", TextKeys.KeysShake), new("LookUp", TextKeys.KeysLookUp),
        new("LookDown", TextKeys.KeysLookDown), new("LookLeft", TextKeys.KeysLookLeft), new("LookRight", TextKeys.KeysLookRight),
        new("LookBack", TextKeys.KeysLookBack), new("Gas", TextKeys.KeysGas), new("Brake", TextKeys.KeysBrake),
    ];

    /// <summary>Declares the actions and the game's own keys on <paramref name="bindings"/>, reading the stored keys.</summary>
    /// <param name="sceneGroups">The scenes that play a group of their own (the table of modes gives them).</param>
    public static void Declare(KeyBindings bindings, IEnumerable<(string Scene, string Group)> sceneGroups)
    {
        const string ball = KeyBindings.DefaultGroup;
        bindings.Declare("Left", ball, GamepadButton.DpadLeft, Key.A, Key.Left);
        bindings.Declare("Right", ball, GamepadButton.DpadRight, Key.D, Key.Right);
        bindings.Declare("Forward", ball, GamepadButton.DpadUp, Key.W, Key.Up);
        bindings.Declare("Backward", ball, GamepadButton.DpadDown, Key.S, Key.Down);
        bindings.Declare("Nitro", ball, GamepadButton.West, Key.Space);
        bindings.Declare("Camera", ball, GamepadButton.North, Key.C);
        // The right stick looks; a button may be given to each look direction too.
        bindings.Declare("LookUp", ball, null, Key.I);
        bindings.Declare("LookDown", ball, null, Key.K);
        bindings.Declare("LookLeft", ball, null, Key.J);
        bindings.Declare("LookRight", ball, null, Key.L);
        // The arena's look behind the ball (held) and the top-down view's shake.
        bindings.Declare("LookBack", ball, GamepadButton.RightStickPress, Key.B);
        bindings.Declare("Shake", ball, GamepadButton.LeftStickPress, Key.P);
        bindings.Declare("Pause", KeyBindings.AllGroups, GamepadButton.Start, Key.Escape);
        bindings.Declare("Gas", CarGroup, GamepadButton.RightShoulder, Key.D, Key.Right);
        bindings.Declare("Brake", CarGroup, GamepadButton.LeftShoulder, Key.A, Key.Left);
        foreach (var (scene, group) in sceneGroups) bindings.UseGroupInScene(scene, group);
        // Panels' Enter and the focus's Tab, the arena's views (digits, Tab), fullscreen and screenshots.
        bindings.Reserve(Key.Enter, Key.Tab, Key.F11, Key.F12,
            Key.Digit0, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9);
        // The pad's confirm and back work every screen; back is Esc's twin, so it pauses a run as Esc does.
        bindings.ReservePad(GamepadButton.South);
        bindings.ReservePad(GamepadButton.East, readsAs: Key.Escape);
    }
}
