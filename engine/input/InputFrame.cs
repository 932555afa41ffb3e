using System.Numerics;

namespace Plinkaro.Engine.Input;

/// <summary>
/// Everything a host hands the game in one frame: the frame's real length, the window's size and focus, and the
/// devices as a source reported them. Recorded to play a session back exactly.
/// </summary>
/// <remarks>
/// Key and button edges are the ones the source saw since the previous frame that its state does not show (a tap
/// inside one frame). <see cref="OverlayPress"/> is a press of the primary button this frame, for the app's
/// full-window overlay, which the host asks before the game reads its input.
/// </remarks>
public sealed class InputFrame
{
    public float RealDelta;
    public int Width;
    public int Height;
    public bool Focused = true;
    public readonly bool[] Keys = new bool[InputSnapshot.KeyCount];
    public readonly bool[] KeyPresses = new bool[InputSnapshot.KeyCount];
    public readonly bool[] Mouse = new bool[InputSnapshot.MouseButtonCount];
    public readonly bool[] MousePresses = new bool[InputSnapshot.MouseButtonCount];
    public readonly bool[] MouseReleases = new bool[InputSnapshot.MouseButtonCount];
    public Vector2 Pointer;
    public Vector2 Scroll;
    public bool PadConnected;
    public readonly float[] Axes = new float[InputSnapshot.AxisCount];
    public readonly bool[] PadButtons = new bool[InputSnapshot.PadButtonCount];
    public bool OverlayPress;

    /// <summary>Reads the whole state of <paramref name="source"/> now (taking its edges), or nothing held for null.</summary>
    /// <param name="source">The devices.</param>
    /// <param name="keepEdges">Add the edges and scroll to those already here (a frame shown without being played
    /// hands its taps on to the next), instead of starting from none.</param>
    public void Capture(IInputSource? source, bool keepEdges = false)
    {
        if (!keepEdges)
        {
            Array.Clear(KeyPresses);
            Array.Clear(MousePresses);
            Array.Clear(MouseReleases);
            Scroll = Vector2.Zero;
        }
        if (source is null)
        {
            Array.Clear(Keys);
            Array.Clear(Mouse);
            Array.Clear(Axes);
            Array.Clear(PadButtons);
            PadConnected = false;
            return;
        }
        source.ReadKeyPresses(KeyPresses);
        for (var i = 0; i < Keys.Length; i++) Keys[i] = source.IsKeyDown((Key)i);
        for (var i = 0; i < Mouse.Length; i++)
        {
            Mouse[i] = source.IsMouseButtonDown(i);
            var edges = source.ReadMouseButtonEdges(i);
            MousePresses[i] |= edges.Pressed;
            MouseReleases[i] |= edges.Released;
        }
        Pointer = source.PointerPosition;
        Scroll += source.ReadScroll();
        PadConnected = source.IsGamepadConnected;
        for (var i = 0; i < Axes.Length; i++) Axes[i] = PadConnected ? source.GetGamepadAxis((GamepadAxis)i) : 0f;
        for (var i = 0; i < PadButtons.Length; i++) PadButtons[i] = PadConnected && source.IsGamepadButtonDown((GamepadButton)i);
    }

    /// <summary>Forgets the edges and scroll once a frame has handed them to the game.</summary>
    public void ClearEdges()
    {
        Array.Clear(KeyPresses);
        Array.Clear(MousePresses);
        Array.Clear(MouseReleases);
        Scroll = Vector2.Zero;
        OverlayPress = false;
    }

    /// <summary>True when the state of <paramref name="other"/> is the same, value for value.</summary>
    public bool SameAs(InputFrame other) =>
        RealDelta == other.RealDelta && Width == other.Width && Height == other.Height && Focused == other.Focused
        && Keys.AsSpan().SequenceEqual(other.Keys) && KeyPresses.AsSpan().SequenceEqual(other.KeyPresses)
        && Mouse.AsSpan().SequenceEqual(other.Mouse) && MousePresses.AsSpan().SequenceEqual(other.MousePresses)
        && MouseReleases.AsSpan().SequenceEqual(other.MouseReleases) && Pointer == other.Pointer && Scroll == other.Scroll
        && PadConnected == other.PadConnected && Axes.AsSpan().SequenceEqual(other.Axes)
        && PadButtons.AsSpan().SequenceEqual(other.PadButtons) && OverlayPress == other.OverlayPress;
}
