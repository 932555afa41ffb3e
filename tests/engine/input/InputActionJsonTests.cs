/*
 * Reads input assets with InputActionAsset.FromJson and checks the declared structure, the live
 * behaviour and the refusal of bad input. All tests share one sample declaration, while xUnit
 * gives each its own Runtime and scripted source through a new class instance. The behaviour test
 * shows the full path: enable the asset, change the source, run one frame, then read the actions.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;

namespace Plinkaro.Tests.Engine.Input;

/// <summary>Input assets declared as JSON: what is read, and what is refused with a clear reason.</summary>
public class InputActionJsonTests
{
    /// <summary>
    /// The order of the bindings matters: the parts up, down, left and right come after the
    /// 2DVector composite they belong to. Tests also rely on the positions, so a binding added to
    /// Move shifts their indexes.
    /// </summary>
    private const string Asset = """
        {
          "name": "Demo",
          "maps": [
            {
              "name": "Walk",
              "actions": [
                { "name": "Move", "type": "Value", "expectedControlType": "Vector2", "initialStateCheck": true },
                { "name": "Jump", "type": "Button" },
                { "name": "Look", "type": "PassThrough", "expectedControlType": "Vector2" }
              ],
              "bindings": [
                { "path": "<Gamepad>/leftStick", "action": "Move", "interactions": "", "processors": "", "groups": "" },
                { "name": "WASD", "path": "2DVector", "action": "Move", "isComposite": true },
                { "name": "up", "path": "<Keyboard>/w", "action": "Move", "isPartOfComposite": true },
                { "name": "down", "path": "<Keyboard>/s", "action": "Move", "isPartOfComposite": true },
                { "name": "left", "path": "<Keyboard>/a", "action": "Move", "isPartOfComposite": true },
                { "name": "right", "path": "<Keyboard>/d", "action": "Move", "isPartOfComposite": true },
                { "path": "<Keyboard>/space", "action": "Jump" },
                { "path": "<Gamepad>/rightStick", "action": "Look" }
              ]
            }
          ],
          "controlSchemes": []
        }
        """;

    private readonly Runtime _rt = new();
    private readonly ScriptedInputSource _source = new();

    /// <summary>
    /// The runtime reads from the scripted source from the start, so no real keyboard or gamepad
    /// can influence a result.
    /// </summary>
    public InputActionJsonTests() => _rt.Input.Source = _source;

    [Fact]
    public void Maps_actions_types_and_bindings_are_read_as_declared()
    {
        var asset = InputActionAsset.FromJson(Asset, _rt.Input);

        var map = Assert.Single(asset.Maps);
        Assert.Equal("Demo", asset.Name);
        Assert.Equal(new[] { "Move", "Jump", "Look" }, map.Actions.Select(a => a.Name));
        Assert.Equal(new[] { InputActionType.Value, InputActionType.Button, InputActionType.PassThrough }, map.Actions.Select(a => a.Type));
        Assert.True(map["Move"].InitialStateCheck);
        Assert.Equal("Vector2", map["Move"].ExpectedControlType);
        var move = map["Move"].Bindings;
        // Six bindings belong to Move: the stick at index 0, the WASD composite at 1 and its four
        // parts from 2 on. The composite itself is counted.
        Assert.Equal(6, move.Count);
        Assert.True(move[1].IsComposite);
        Assert.Equal("WASD", move[1].Name);
        Assert.All(move.Skip(2), b => Assert.True(b.IsPartOfComposite));
    }

    [Fact]
    public void The_read_asset_works_like_one_built_in_code()
    {
        var asset = InputActionAsset.FromJson(Asset, _rt.Input);
        asset.Enable();
        _source.Press(Key.W);
        _source.Press(Key.D);
        _source.Press(Key.Space);
        _source.SetAxis(GamepadAxis.RightX, 1f);
        // The presses above are only set on the source. The frame carries them into the actions,
        // so reading before it would not show them.
        _rt.RunFrame(1 / 60f);

        // W gives up and D gives right, so the raw vector is (1, 1). Its length is cut to 1, about
        // 0.707 on each axis, so that diagonals are no stronger. Actions are found by map and name
        // here, and by bare name below.
        Assert.Equal(Vector2.Normalize(new Vector2(1, 1)), asset.FindAction("Walk/Move")!.ReadValue<Vector2>());
        Assert.True(asset.FindAction("Jump")!.IsPressed());
        // The 3 is the number of decimal places compared, not an expected value.
        Assert.Equal(1f, asset.FindAction("Look")!.ReadValue<Vector2>().X, 3);
    }

    /// <summary>
    /// In order: text that is not JSON, an asset without a name, an unknown action type, an unknown
    /// key, a binding to an action the map does not declare, and a composite part with no composite
    /// before it.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{ "maps": [] }""")]
    [InlineData("""{ "name": "A", "maps": [ { "name": "M", "actions": [ { "name": "X", "type": "Sideways" } ] } ] }""")]
    [InlineData("""{ "name": "A", "maps": [ { "name": "M", "actions": [ { "name": "X", "type": "Value" } ], "bindings": [ { "path": "<Keyboard>/nope", "action": "X" } ] } ] }""")]
    [InlineData("""{ "name": "A", "maps": [ { "name": "M", "actions": [ { "name": "X", "type": "Value" } ], "bindings": [ { "path": "<Keyboard>/w", "action": "Y" } ] } ] }""")]
    [InlineData("""{ "name": "A", "maps": [ { "name": "M", "actions": [ { "name": "X", "type": "Value" } ], "bindings": [ { "name": "up", "path": "<Keyboard>/w", "action": "X", "isPartOfComposite": true } ] } ] }""")]
    public void A_bad_declaration_is_refused_with_a_format_error(string json)
    {
        // Assert.Throws wants exactly this type, so a JsonException from the parser has to be
        // turned into a FormatException with the common opening words. Callers then need to catch
        // only one type.
        var e = Assert.Throws<FormatException>(() => InputActionAsset.FromJson(json, _rt.Input));
        Assert.StartsWith("Input actions could not be read:", e.Message);
    }
}
