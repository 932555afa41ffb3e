/*
 * Pins the bindings of the two generated-style input wrappers and the way their callbacks and
 * disposal behave. Two tests compare names, action types and binding paths as data, without
 * running a frame. The third drives the map with scripted keys: a key is pressed or released on
 * the source, a frame is run so that the runtime polls it, and the receiver's counters or the
 * action's value are read. The wrappers take the runtime's input, so they share the source that
 * the constructor installs there.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Tests.Game.Stunt;

/// <summary>The stunt input maps "PlayerControl" and "Player", read from their data.</summary>
public sealed class InputMapTests : IDisposable
{
    private readonly Runtime _rt = new();
    private readonly ScriptedInputSource _source = new();

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no pressed key or enabled map
    /// carries over from one to the next.
    /// </summary>
    public InputMapTests() => _rt.Input.Source = _source;

    public void Dispose() => _rt.Dispose();

    [Fact]
    public void PlayerControl_declares_CameraLook_and_Move_on_the_left_stick_and_WASD()
    {
        using var controls = new PlayerControl(_rt.Input);

        Assert.Equal("PlayerControl", controls.asset.Name);
        var map = Assert.Single(controls.asset.Maps);
        Assert.Equal("PlayerAction", map.Name);
        var look = controls.PlayerAction.CameraLook;
        var move = controls.PlayerAction.Move;
        Assert.Equal((InputActionType.PassThrough, false), (look.Type, look.InitialStateCheck));
        Assert.Equal((InputActionType.Value, true), (move.Type, move.InitialStateCheck));
        foreach (var action in new[] { look, move })
        {
            Assert.Equal("Vector2", action.ExpectedControlType);
            // The sequences are compared in order: the stick first, then the 2DVector entry
            // followed by its keys in the order up, down, left, right.
            Assert.Equal(new[] { "<Gamepad>/leftStick", "2DVector", "<Keyboard>/w", "<Keyboard>/s", "<Keyboard>/a", "<Keyboard>/d" },
                action.Bindings.Select(b => b.Path));
        }
    }

    [Fact]
    public void Player_declares_Look_on_the_right_stick_and_on_I_J_K_L()
    {
        using var player = new Player(_rt.Input);

        Assert.Equal("Player", player.asset.Name);
        Assert.Equal("PlayerMain", Assert.Single(player.asset.Maps).Name);
        var look = player.PlayerMain.Look;
        Assert.Equal((InputActionType.Value, true), (look.Type, look.InitialStateCheck));
        Assert.Equal(["<Gamepad>/rightStick", "2DVector", "<Keyboard>/i", "<Keyboard>/k", "<Keyboard>/j", "<Keyboard>/l"],
            look.Bindings.Select(b => b.Path));
    }

    [Fact]
    public void Callbacks_follow_add_remove_and_set_and_a_disposed_map_reads_nothing()
    {
        // Held without a using, because the disposal is itself a step of this test.
        var controls = new PlayerControl(_rt.Input);
        var receiver = new Receiver();
        controls.PlayerAction.AddCallbacks(receiver);
        // Were the same receiver registered twice, the one press of W would give four Move calls
        // instead of two.
        controls.PlayerAction.AddCallbacks(receiver);
        controls.Enable();
        _source.Press(Key.W);
        _rt.RunFrame(1 / 60f);
        Assert.Equal(2, receiver.Moves); // started and performed, once each: adding twice registers once
        Assert.True(receiver.Looks > 0);

        // Setting null takes the receiver off, so the release of W in the next frame must leave
        // the count at 2.
        controls.PlayerAction.SetCallbacks(null);
        _source.Release(Key.W);
        _rt.RunFrame(1 / 60f);
        Assert.Equal(2, receiver.Moves);

        // D goes down before the disposal and stays down, so a map that still read its keys would
        // give a vector other than zero.
        _source.Press(Key.D);
        controls.Dispose();
        _rt.RunFrame(1 / 60f);
        Assert.Equal(Vector2.Zero, controls.PlayerAction.Move.ReadValue<Vector2>());
        Assert.False(controls.PlayerAction.enabled);
    }

    private sealed class Receiver : PlayerControl.IPlayerActionActions
    {
        public int Moves;
        public int Looks;
        public void OnCameraLook(InputActionContext context) => Looks++;
        public void OnMove(InputActionContext context) => Moves++;
    }
}
