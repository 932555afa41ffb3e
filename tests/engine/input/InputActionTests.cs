/*
 * Checks the action layer of the input system: bindings are declared on an asset, the asset is
 * enabled, and its actions are then read or raise callbacks. The constructor wires a scripted
 * source into a runtime and declares a Move action with a stick and a WASD composite; tests may
 * add maps of their own to the same asset before enabling it. A test scripts the devices, runs a
 * frame so the runtime picks up their state, then reads the action. xUnit builds a new instance
 * per test case, so no held key or enabled map carries over.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;

namespace Plinkaro.Tests.Engine.Input;

public class InputActionTests
{
    private const float Frame = 1 / 60f;
    private readonly Runtime _rt = new();
    private readonly ScriptedInputSource _source = new();
    private readonly InputActionAsset _asset;
    private readonly InputAction _move;

    public InputActionTests()
    {
        _rt.Input.Source = _source;
        _asset = new InputActionAsset("PlayerControl", _rt.Input);
        _move = _asset.AddMap("PlayerAction").AddAction("Move", InputActionType.Value, "Vector2", initialStateCheck: true);
        _move.AddBinding("<Gamepad>/leftStick");
        _move.AddCompositeBinding("2DVector", "WASD")
            .With("Up", "<Keyboard>/w").With("Down", "<Keyboard>/s")
            .With("Left", "<Keyboard>/a").With("Right", "<Keyboard>/d");
    }

    /// <summary>
    /// Opposite keys cancel to zero, and a diagonal is scaled to length 1: S with D sums to (1,
    /// -1), length 1.414, and reads as about (0.7071, -0.7071).
    /// </summary>
    public static TheoryData<Key[], Vector2> WasdCases => new()
    {
        { [Key.W], new Vector2(0, 1) },
        { [Key.A], new Vector2(-1, 0) },
        { [Key.S, Key.D], Vector2.Normalize(new Vector2(1, -1)) },
        { [Key.A, Key.D], Vector2.Zero },
        { [], Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(WasdCases))]
    public void Wasd_composite_reads_a_normalised_vector(Key[] keys, Vector2 expected)
    {
        _asset.Enable();
        foreach (var k in keys) _source.Press(k);
        _rt.RunFrame(Frame);
        var v = _move.ReadValue<Vector2>();
        Assert.Equal(expected.X, v.X, 4);
        Assert.Equal(expected.Y, v.Y, 4);
    }

    /// <summary>
    /// Q with E gives 1 - 1 = 0. W is bound to Move in the same asset but not to this action, so it
    /// must leave the value at 0.
    /// </summary>
    public static TheoryData<Key[], float> AxisCases => new()
    {
        { [Key.E], 1f },
        { [Key.Q], -1f },
        { [Key.Q, Key.E], 0f },
        { [Key.W], 0f },
    };

    [Theory]
    [MemberData(nameof(AxisCases))]
    public void An_axis_composite_reads_positive_minus_negative_and_parts_are_named_in_any_case(Key[] keys, float expected)
    {
        var turn = _asset.AddMap("Turning").AddAction("Turn", InputActionType.Value, "Axis");
        turn.AddCompositeBinding("1DAxis", "QE").With("NEGATIVE", "<Keyboard>/q").With("Positive", "<Keyboard>/e");
        _asset.Enable();
        foreach (var k in keys) _source.Press(k);
        _rt.RunFrame(Frame);
        Assert.Equal(expected, turn.ReadValue<float>(), 4);
    }

    /// <summary>
    /// The first two cases use a part name taken from the other composite. The composite is added
    /// outside the asserted lambda, so the exception has to come from With and not from
    /// AddCompositeBinding.
    /// </summary>
    [Theory]
    [InlineData("2DVector", "Positive")]
    [InlineData("1DAxis", "Up")]
    [InlineData("2DVector", "Forward")]
    public void A_part_its_composite_does_not_have_is_refused(string composite, string part)
    {
        var action = _asset.AddMap("Other").AddAction("Other", InputActionType.Value, "Vector2");
        var builder = action.AddCompositeBinding(composite, "Bad");
        Assert.Throws<ArgumentException>(() => builder.With(part, "<Keyboard>/w"));
    }

    [Fact]
    public void Declared_bindings_keep_their_shape()
    {
        // One stick binding, one entry for the composite itself and four for its parts make 6, in
        // the order declared. The composite's entry holds its type where a part's entry holds a
        // control path.
        Assert.Equal(6, _move.Bindings.Count);
        Assert.Equal(new InputBinding("2DVector", "WASD", true, false), _move.Bindings[1]);
        Assert.Equal(new InputBinding("<Keyboard>/w", "Up", false, true), _move.Bindings[2]);
        Assert.Same(_move, _asset.FindAction("PlayerAction/Move"));
        Assert.Same(_move, _asset.FindAction("Move"));
    }

    [Fact]
    public void The_most_actuated_binding_wins_and_a_disabled_map_reads_nothing()
    {
        _source.Press(Key.D);
        _source.SetAxis(GamepadAxis.LeftY, 0.5f);
        _rt.RunFrame(Frame);
        Assert.Equal(Vector2.Zero, _move.ReadValue<Vector2>());

        _asset.Enable();
        // No frame runs between enabling and this read, so the value must be there at once. D
        // gives a vector of length 1 and the half-pushed stick a shorter one, so the key wins.
        Assert.Equal(new Vector2(1, 0), _move.ReadValue<Vector2>());
        _source.Release(Key.D);
        _rt.RunFrame(Frame);
        // With D up the stick is left. The result is below the raw 0.5 and matches a dead zone of
        // 0.125 with the rest stretched to 1: (0.5 - 0.125) / 0.875 = 0.4286.
        Assert.Equal(0.4286f, _move.ReadValue<Vector2>().Y, 3);
    }

    [Fact]
    public void Button_edges_and_callbacks_follow_the_press()
    {
        var jump = _asset.AddMap("Buttons").AddAction("Jump", InputActionType.Button);
        jump.AddBinding("<Keyboard>/space").AddBinding("<Gamepad>/buttonSouth");
        var events = new List<string>();
        jump.Started += c => events.Add("started");
        jump.Performed += c => events.Add("performed " + c.ReadValue<float>());
        jump.Canceled += c => events.Add("canceled");
        _asset.Enable();

        _source.SetButton(GamepadButton.South, true);
        _rt.RunFrame(Frame);
        Assert.True(jump.WasPressedThisFrame());
        // The button is still held in this second frame: the edge is over, the press is not, and
        // the event list at the end shows that no callback is repeated.
        _rt.RunFrame(Frame);
        Assert.False(jump.WasPressedThisFrame());
        Assert.True(jump.IsPressed());
        _source.SetButton(GamepadButton.South, false);
        _rt.RunFrame(Frame);
        Assert.True(jump.WasReleasedThisFrame());
        Assert.Equal(new[] { "started", "performed 1", "canceled" }, events);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Initial_state_check_reports_a_control_held_at_enable(bool check, int expectedStarts)
    {
        var look = _asset.AddMap("Look").AddAction("Look", InputActionType.Value, "Vector2", check);
        look.AddBinding("<Gamepad>/rightStick");
        var starts = 0;
        look.Started += _ => starts++;
        // The stick is pushed, and a frame run, before the enable, so nothing changes afterwards
        // that could start the action; the start has to come from the initial state check.
        _source.SetAxis(GamepadAxis.RightX, 1f);
        _rt.RunFrame(Frame);
        _asset.Enable();
        _rt.RunFrame(Frame);
        Assert.Equal(expectedStarts, starts);
    }

    /// <summary>
    /// A key that does not exist, a device without its angle brackets and an unknown device each
    /// fail when the binding is added, not later at enable or read.
    /// </summary>
    [Theory]
    [InlineData("<Keyboard>/notakey")]
    [InlineData("Keyboard/w")]
    [InlineData("<Joystick>/trigger")]
    public void Unknown_control_paths_are_rejected(string path) =>
        Assert.Throws<ArgumentException>(() => _move.AddBinding(path));

    [Fact]
    public void Enabling_without_an_input_system_is_an_error()
    {
        var asset = new InputActionAsset("Loose");
        asset.AddMap("M").AddAction("A");
        Assert.Throws<InvalidOperationException>(asset.Enable);
    }
}
