/*
 * Plays a small game's actions from a scripted gamepad and checks that the buttons read as the
 * actions' keys. Game() builds the runtime over the test's folder, declares the actions and plugs
 * in the pad. Input changes only when a frame runs, so the tests set the pad, call RunFrame and
 * then ask. Stored bindings come from settings.json in the same folder, which therefore has to be
 * written before Game() is called.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;

namespace Plinkaro.Tests.Engine.Input;

/// <summary>Gamepad buttons bound like keys: they read as their action's key, follow the same refusals and are kept.</summary>
public sealed class GamepadBindingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("plinkaro-pad-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>The ball's steering and nitro, a car's gas in its own scene, pause everywhere; A confirms, B is Esc's twin.</summary>
    private (Runtime Runtime, ScriptedInputSource Pad) Game()
    {
        // The caller owns the runtime and disposes it, which the tests do through a using on
        // "owned".
        var runtime = new Runtime(new RuntimeOptions { DataFolder = _folder, LogToStdout = false });
        var b = runtime.Input.Bindings;
        b.Declare("Left", KeyBindings.DefaultGroup, GamepadButton.DpadLeft, Key.A, Key.Left);
        b.Declare("Right", KeyBindings.DefaultGroup, GamepadButton.DpadRight, Key.D, Key.Right);
        b.Declare("Nitro", KeyBindings.DefaultGroup, GamepadButton.West, Key.Space);
        // Null declares an action without a default button; one can still be bound to it later.
        b.Declare("Look", KeyBindings.DefaultGroup, null, Key.I);
        // Shares D and the right arrow with "Right" without a clash, because the "Car" group and
        // the default group are not played together.
        b.Declare("Gas", "Car", GamepadButton.RightShoulder, Key.D, Key.Right);
        b.Declare("Pause", KeyBindings.AllGroups, GamepadButton.Start, Key.Escape);
        b.UseGroupInScene("Car", "Car");
        b.ReservePad(GamepadButton.South);
        // East reads as Escape though Pause's own button is Start, so both buttons reach whatever
        // listens for Escape.
        b.ReservePad(GamepadButton.East, readsAs: Key.Escape);
        var pad = new ScriptedInputSource();
        runtime.Input.Source = pad;
        return (runtime, pad);
    }

    [Fact]
    public void A_button_reads_as_its_actions_key_and_a_rebound_one_moves_it()
    {
        var (runtime, pad) = Game();
        using var owned = runtime;
        var input = runtime.Input;
        pad.SetButton(GamepadButton.West, true);
        runtime.RunFrame(1 / 60f);
        Assert.True(input.GetKey(Key.Space) && input.GetKeyDown(Key.Space));
        pad.SetButton(GamepadButton.West, false);
        // Letting go of West and pressing the D-pad fall into the same frame: Space reports its
        // release while A, the key of "Left", already steers to -1.
        pad.SetButton(GamepadButton.DpadLeft, true);
        runtime.RunFrame(1 / 60f);
        Assert.True(input.GetKeyUp(Key.Space));
        Assert.Equal(-1f, input.GetAxisRaw("Horizontal"));

        Assert.True(input.Bindings.TryBindPad("Nitro", GamepadButton.North, out _));
        // Clears the D-pad as well, so only West is down when the old button is shown to read as
        // nothing.
        pad.ReleaseAll();
        pad.SetButton(GamepadButton.West, true);
        runtime.RunFrame(1 / 60f);
        Assert.False(input.GetKey(Key.Space));
        pad.SetButton(GamepadButton.North, true);
        pad.SetButton(GamepadButton.East, true);
        runtime.RunFrame(1 / 60f);
        Assert.True(input.GetKeyDown(Key.Space));
        Assert.True(input.GetKeyDown(Key.Escape), "back reads as Esc");
        // Buttons read as keys through GetKey, but they do not count as a key pressed on the
        // keyboard.
        Assert.Null(input.RawKeyPressed);
    }

    /// <summary>
    /// Columns are the action, the button, whether it binds, and the holder reported. West is
    /// Nitro's: Gas may take it because the car's group is played apart from the ball's, but Pause
    /// belongs to all groups and is refused.
    /// </summary>
    public static TheoryData<string, GamepadButton, bool, string?> Bindings => new()
    {
        { "Nitro", GamepadButton.North, true, null },
        { "Look", GamepadButton.North, true, null },
        { "Nitro", GamepadButton.DpadLeft, false, "Left" },
        { "Nitro", GamepadButton.Start, false, "Pause" },
        { "Pause", GamepadButton.West, false, "Nitro" },
        { "Gas", GamepadButton.West, true, null },
        { "Gas", GamepadButton.Start, false, "Pause" },
        { "Nitro", GamepadButton.South, false, "" },
        { "Nitro", GamepadButton.East, false, "" },
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void A_button_serves_one_action_of_the_actions_played_together_and_never_a_reserved_one(
        string action, GamepadButton button, bool bound, string? holder)
    {
        var (runtime, _) = Game();
        using var owned = runtime;
        // Kept so that a refused binding can be shown to leave the old button in place.
        var before = runtime.Input.Bindings.Find(action)!.PadButton;

        Assert.Equal(bound, runtime.Input.Bindings.TryBindPad(action, button, out var taken));
        Assert.Equal(holder, taken);
        Assert.Equal(bound ? button : before, runtime.Input.Bindings.Find(action)!.PadButton);
    }

    /// <summary>
    /// Counting from 1 leaves 0 free to mean "no button", so a stored 0 clears Nitro's button
    /// without a warning. A number that is unknown, reserved or taken brings back West.
    /// </summary>
    public static TheoryData<string, string?, string> Stored => new()
    {
        // Stored as button number + 1: South (A) is 1, North (Y) 4, Start 8, D-pad left 13.
        { """{ "Pad.Nitro": 4 }""", "North", "" },
        { """{ "Pad.Nitro": 0 }""", null, "" },
        { """{ "Pad.Nitro": 99 }""", "West", "Stored setting Pad.Nitro = 99 names no gamepad button" },
        { """{ "Pad.Nitro": 1 }""", "West", "Stored setting Pad.Nitro = 1 puts Nitro on South, a button the game keeps for itself; the default is used" },
        { """{ "Pad.Nitro": 13 }""", "West", "Stored setting Pad.Nitro = 13 puts Nitro on DpadLeft, which Left has; the default is used" },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void Stored_buttons_are_read_back_and_held_to_the_rules_of_the_keys_card(string settings, string? nitro, string refusal)
    {
        File.WriteAllText(Path.Combine(_folder, "settings.json"), settings);
        var (runtime, _) = Game();
        using var owned = runtime;
        Assert.Equal(nitro, runtime.Input.Bindings.Find("Nitro")!.PadButton?.ToString());
        var lines = runtime.Log.History.Where(l => l.Contains("Pad.Nitro", StringComparison.Ordinal)).ToList();
        // Assert.Single also hands back the line it found, so a refusal must be logged exactly
        // once.
        if (refusal.Length == 0) Assert.Empty(lines);
        else Assert.Contains(refusal, Assert.Single(lines));

        // Reset restores the default after good and bad values alike, and leaves no "Pad." entry
        // behind in the settings.
        runtime.Input.Bindings.Reset();
        Assert.Equal(GamepadButton.West, runtime.Input.Bindings.Find("Nitro")!.PadButton);
        Assert.DoesNotContain(runtime.Device.Settings.Keys, k => k.StartsWith("Pad.", StringComparison.Ordinal));
    }

    [Fact]
    public void The_device_used_last_follows_keys_pointer_buttons_and_sticks_but_not_a_resting_stick()
    {
        var (runtime, pad) = Game();
        using var owned = runtime;
        var input = runtime.Input;
        // Filled only when the device changes. Input starts out on the keyboard, so that state
        // adds no entry.
        var changes = new List<InputDevice>();
        input.DeviceChanged += changes.Add;

        pad.SetAxis(GamepadAxis.LeftX, 0.2f); // a pad resting slightly off centre
        runtime.RunFrame(1 / 60f);
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        pad.SetAxis(GamepadAxis.LeftX, 0.9f);
        runtime.RunFrame(1 / 60f);
        // The stick is still held at 0.9 in this frame, yet the pointer wins: what moved counts,
        // not what is held.
        pad.MovePointer(new Vector2(40, 40));
        runtime.RunFrame(1 / 60f);
        runtime.RunFrame(1 / 60f); // a still pointer and a held stick change nothing
        pad.Press(Key.W);
        runtime.RunFrame(1 / 60f);
        // A virtual button counts as the gamepad too, which gives the fourth change although the
        // scripted pad did nothing.
        input.SetVirtualPadButton(GamepadButton.South, true);
        runtime.RunFrame(1 / 60f);
        Assert.True(input.GetGamepadButtonDown(GamepadButton.South));
        Assert.Equal([InputDevice.Gamepad, InputDevice.Pointer, InputDevice.Keyboard, InputDevice.Gamepad], changes);
    }
}
