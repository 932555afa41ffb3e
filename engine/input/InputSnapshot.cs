using System.Numerics;

namespace Plinkaro.Engine.Input;

/// <summary>The device state of one frame, copied from the source so that edges compare two whole frames.</summary>
internal sealed class InputSnapshot
{
    public const int MouseButtonCount = 3;
    public static readonly int KeyCount = Enum.GetValues<Key>().Length;
    public static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;
    public static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;

    /// <summary>The keys as the game's actions read them (see <see cref="KeyBindings"/>).</summary>
    public readonly bool[] Keys = new bool[KeyCount];
    /// <summary>The key went down since the previous frame (also when it is up again already), as the actions read it.</summary>
    public readonly bool[] KeysPressed = new bool[KeyCount];
    /// <summary>The keys as pressed on the keyboard, before any binding.</summary>
    public readonly bool[] RawKeys = new bool[KeyCount];
    public readonly bool[] RawKeysPressed = new bool[KeyCount];
    public readonly bool[] Mouse = new bool[MouseButtonCount];
    /// <summary>The button went down since the previous frame (also when it is up again already).</summary>
    public readonly bool[] MousePressed = new bool[MouseButtonCount];
    /// <summary>The button came up since the previous frame (also when it is down again already).</summary>
    public readonly bool[] MouseReleased = new bool[MouseButtonCount];
    public readonly float[] Axes = new float[AxisCount];
    public readonly bool[] PadButtons = new bool[PadButtonCount];
    public Vector2 Pointer;
    public Vector2 PointerDelta;
    public Vector2 Scroll;
    public bool PadConnected;

    public void Read(IInputSource? source, InputSnapshot previous, bool firstFrame)
    {
        if (source is null)
        {
            Array.Clear(Keys);
            Array.Clear(KeysPressed);
            Array.Clear(RawKeys);
            Array.Clear(RawKeysPressed);
            Array.Clear(Mouse);
            Array.Clear(MousePressed);
            Array.Clear(MouseReleased);
            Array.Clear(Axes);
            Array.Clear(PadButtons);
            Pointer = previous.Pointer;
            PointerDelta = Vector2.Zero;
            Scroll = Vector2.Zero;
            PadConnected = false;
            return;
        }
        Array.Clear(KeysPressed);
        source.ReadKeyPresses(KeysPressed);
        for (var i = 0; i < Keys.Length; i++)
        {
            Keys[i] = source.IsKeyDown((Key)i);
            KeysPressed[i] |= Keys[i] && !previous.RawKeys[i];
        }
        Array.Copy(Keys, RawKeys, KeyCount);
        Array.Copy(KeysPressed, RawKeysPressed, KeyCount);
        for (var i = 0; i < Mouse.Length; i++)
        {
            Mouse[i] = source.IsMouseButtonDown(i);
            var edges = source.ReadMouseButtonEdges(i);
            MousePressed[i] = edges.Pressed || (Mouse[i] && !previous.Mouse[i]);
            MouseReleased[i] = edges.Released || (!Mouse[i] && previous.Mouse[i]);
        }
        Pointer = source.PointerPosition;
        PointerDelta = firstFrame ? Vector2.Zero : Pointer - previous.Pointer;
        Scroll = source.ReadScroll();
        PadConnected = source.IsGamepadConnected;
        for (var i = 0; i < Axes.Length; i++) Axes[i] = PadConnected ? source.GetGamepadAxis((GamepadAxis)i) : 0f;
        for (var i = 0; i < PadButtons.Length; i++)
            PadButtons[i] = PadConnected && source.IsGamepadButtonDown((GamepadButton)i);
    }

    /// <summary>Joins a built-in player's held gamepad buttons to the pad's own; any held one counts as a connected pad.</summary>
    public void AddVirtualPad(bool[] held)
    {
        for (var i = 0; i < PadButtons.Length; i++)
        {
            if (!held[i]) continue;
            PadButtons[i] = true;
            PadConnected = true;
        }
    }
}
