/*
 * Checks the polled side of the input system: keys, named buttons and axes, mouse, touch, scroll
 * and virtual controls. Tests script a source, run a frame and then query the runtime's Input.
 * Edges such as key down, and amounts such as scroll, belong to a single frame, so the number of
 * RunFrame calls between two asserts is part of what is tested. Smoothed axes also depend on the
 * frame length, fixed here at 1/60 s.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;

namespace Plinkaro.Tests.Engine.Input;

public class InputSystemTests
{
    private const float Frame = 1 / 60f;
    private readonly Runtime _rt = new();
    private readonly ScriptedInputSource _source = new();

    public InputSystemTests() => _rt.Input.Source = _source;

    [Fact]
    public void Key_edges_last_exactly_one_frame()
    {
        _source.Press(Key.Space);
        _rt.RunFrame(Frame);
        Assert.True(_rt.Input.GetKeyDown(Key.Space));
        Assert.True(_rt.Input.GetButtonDown("Jump"));
        _rt.RunFrame(Frame);
        Assert.False(_rt.Input.GetKeyDown(Key.Space));
        Assert.True(_rt.Input.GetKey(Key.Space));
        _source.Release(Key.Space);
        _rt.RunFrame(Frame);
        Assert.True(_rt.Input.GetKeyUp(Key.Space));
        Assert.False(_rt.Input.GetButton("Jump"));
    }

    [Fact]
    public void A_key_tapped_between_two_frames_is_down_and_up_in_the_next_frame_once()
    {
        _rt.RunFrame(Frame);
        // At the next frame the key is up, just as it was at the last one, so comparing the two
        // states would show nothing. Both edges must come from what happened in between.
        _source.Press(Key.C);
        _source.Release(Key.C);
        _rt.RunFrame(Frame);

        Assert.True(_rt.Input.GetKeyDown(Key.C));
        Assert.True(_rt.Input.GetKeyUp(Key.C));
        Assert.False(_rt.Input.GetKey(Key.C));
        _rt.RunFrame(Frame);
        Assert.False(_rt.Input.GetKeyDown(Key.C));
        Assert.False(_rt.Input.GetKeyUp(Key.C));
    }

    [Theory]
    [InlineData(Key.D, "Horizontal", 1f)]
    [InlineData(Key.Left, "Horizontal", -1f)]
    [InlineData(Key.W, "Vertical", 1f)]
    [InlineData(Key.Down, "Vertical", -1f)]
    public void Keys_drive_raw_axes_at_once_and_smoothed_axes_over_a_third_of_a_second(Key key, string axis, float expected)
    {
        _source.Press(key);
        _rt.RunFrame(Frame);
        Assert.Equal(expected, _rt.Input.GetAxisRaw(axis));
        // The smoothed axis moves 3 units per second, so the first frame gives 3 / 60 = 0.05. The
        // 20 frames that follow would take it to 1.05, so it must also stop at 1.
        Assert.Equal(expected * 3f * Frame, _rt.Input.GetAxis(axis), 4);
        for (var i = 0; i < 20; i++) _rt.RunFrame(Frame);
        Assert.Equal(expected, _rt.Input.GetAxis(axis), 4);

        _source.Release(key);
        _rt.RunFrame(Frame);
        Assert.Equal(0f, _rt.Input.GetAxisRaw(axis));
        // One frame after the release the smoothed value has dropped by 0.05 to about 0.95, while
        // the raw axis is already 0.
        Assert.InRange(MathF.Abs(_rt.Input.GetAxis(axis)), 0.9f, 0.96f);
    }

    [Fact]
    public void Reversing_a_key_snaps_through_zero()
    {
        // 30 frames bring the axis to a full 1. Without the snap the next frame would read 0.95;
        // with it the axis starts again from 0 and reads -0.05.
        _source.Press(Key.D);
        for (var i = 0; i < 30; i++) _rt.RunFrame(Frame);
        _source.Release(Key.D);
        _source.Press(Key.A);
        _rt.RunFrame(Frame);
        Assert.Equal(-3f * Frame, _rt.Input.GetAxis("Horizontal"), 4);
    }

    /// <summary>
    /// Small pushes read 0 and the rest is stretched to reach 1: a zone of 0.19 turns 0.595 into
    /// (0.595 - 0.19) / 0.81 = 0.5. Both axes agree after a single frame, so the stick is not
    /// smoothed as keys are.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-0.595f, -0.5f)]
    public void Gamepad_stick_has_a_rescaled_dead_zone(float stick, float expected)
    {
        _source.SetAxis(GamepadAxis.LeftX, stick);
        _rt.RunFrame(Frame);
        Assert.Equal(expected, _rt.Input.GetAxisRaw("Horizontal"), 3);
        Assert.Equal(expected, _rt.Input.GetAxis("Horizontal"), 3);
    }

    [Fact]
    public void Mouse_drives_touch_phases_delta_and_pointer_axes()
    {
        // Moving with no button held is not a touch. It also sets the point from which the later
        // delta of (10, -10) is measured.
        _source.MovePointer(new Vector2(100, 100));
        _rt.RunFrame(Frame);
        Assert.Equal(0, _rt.Input.TouchCount);

        _source.PressMouse();
        _rt.RunFrame(Frame);
        Assert.Equal(TouchPhase.Began, _rt.Input.GetTouch(0).Phase);
        Assert.True(_rt.Input.GetMouseButtonDown(0));

        _source.MovePointer(new Vector2(110, 90));
        _rt.RunFrame(Frame);
        Assert.Equal(TouchPhase.Moved, _rt.Input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(10, -10), _rt.Input.MouseDelta);
        // The pointer axes are a tenth of the delta, with Y changed in sign: -10 reads as +1.
        Assert.Equal(1f, _rt.Input.GetAxis("Mouse X"), 4);
        Assert.Equal(1f, _rt.Input.GetAxis("Mouse Y"), 4);

        _rt.RunFrame(Frame);
        Assert.Equal(TouchPhase.Stationary, _rt.Input.GetTouch(0).Phase);

        // The touch is still listed in the frame of its release, as Ended, and is gone one frame
        // later.
        _source.ReleaseMouse();
        _rt.RunFrame(Frame);
        Assert.Equal(TouchPhase.Ended, _rt.Input.GetTouch(0).Phase);
        Assert.True(_rt.Input.GetMouseButtonUp(0));
        _rt.RunFrame(Frame);
        Assert.Equal(0, _rt.Input.TouchCount);
    }

    [Fact]
    public void Scroll_counts_for_one_frame_only()
    {
        _source.Scroll(2);
        _rt.RunFrame(Frame);
        Assert.Equal(2f, _rt.Input.MouseScroll);
        Assert.Equal(0.2f, _rt.Input.GetAxis("Mouse ScrollWheel"), 4);
        _rt.RunFrame(Frame);
        Assert.Equal(0f, _rt.Input.MouseScroll);
    }

    [Fact]
    public void Without_a_source_nothing_is_pressed()
    {
        var rt = new Runtime();
        rt.RunFrame(Frame);
        Assert.False(rt.Input.AnyKey);
        Assert.Equal(0f, rt.Input.GetAxis("Horizontal"));
        Assert.Equal(0, rt.Input.TouchCount);
    }

    [Fact]
    public void Virtual_axes_and_buttons_join_the_named_ones()
    {
        _rt.Input.SetVirtualAxis("Horizontal", -0.4f);
        _rt.Input.SetVirtualButton("Jump", true);
        // No frame has run yet: virtual input can be read as soon as it is set. The button's down
        // edge ends with the next frame while the button stays held.
        Assert.Equal(-0.4f, _rt.Input.GetAxis("Horizontal"));
        Assert.True(_rt.Input.GetButtonDown("Jump"));
        _rt.RunFrame(Frame);
        Assert.True(_rt.Input.GetButton("Jump"));
        Assert.False(_rt.Input.GetButtonDown("Jump"));
        _source.Press(Key.D);
        _rt.RunFrame(Frame);
        // After one frame the key's smoothed value would be only 0.05, and -0.4 still shows; its
        // raw value is 1 at once and shows instead of -0.4. Both results fit a rule that the
        // larger magnitude wins.
        Assert.Equal(-0.4f, _rt.Input.GetAxis("Horizontal"));
        Assert.Equal(1f, _rt.Input.GetAxisRaw("Horizontal"));
    }

    /// <summary>
    /// A misspelt name throws, so it cannot pass for a control at rest that reads 0 or false.
    /// </summary>
    [Fact]
    public void Unknown_names_are_errors()
    {
        Assert.Throws<ArgumentException>(() => _rt.Input.GetAxis("Horizontl"));
        Assert.Throws<ArgumentException>(() => _rt.Input.GetButton("Jmp"));
    }
}
