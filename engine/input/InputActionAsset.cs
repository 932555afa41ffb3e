namespace Plinkaro.Engine.Input;

/// <summary>
/// Input-action maps declared as data: an asset holds named maps, a map holds actions, an action holds bindings.
/// </summary>
/// <remarks>
/// Build it in code, then enable it:
/// <code>
/// var asset = new InputActionAsset("PlayerControl", runtime.Input);
/// var move = asset.AddMap("PlayerAction").AddAction("Move", InputActionType.Value, "Vector2", initialStateCheck: true);
/// move.AddBinding("&lt;Gamepad&gt;/leftStick");
/// move.AddCompositeBinding("2DVector", "WASD").With("Up", "&lt;Keyboard&gt;/w").With("Down", "&lt;Keyboard&gt;/s")
///     .With("Left", "&lt;Keyboard&gt;/a").With("Right", "&lt;Keyboard&gt;/d");
/// asset.Enable();
/// </code>
/// Reading needs <see cref="Input"/>; without it enabling throws.
/// </remarks>
public sealed partial class InputActionAsset
{
    private readonly List<InputActionMap> _maps = new();

    public InputActionAsset(string name, InputSystem? input = null)
    {
        Name = name;
        Input = input;
    }

    public string Name { get; }
    /// <summary>The input system the actions read; set it before enabling.</summary>
    public InputSystem? Input { get; set; }
    public IReadOnlyList<InputActionMap> Maps => _maps;
    public bool Enabled => _maps.Any(m => m.Enabled);

    /// <exception cref="ArgumentException">A map of that name already exists.</exception>
    public InputActionMap AddMap(string name)
    {
        if (FindActionMap(name) is not null) throw new ArgumentException($"Map '{name}' already exists in '{Name}'.", nameof(name));
        var map = new InputActionMap(this, name);
        _maps.Add(map);
        return map;
    }

    public InputActionMap? FindActionMap(string name) =>
        _maps.Find(m => string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Finds "Map/Action", or the first action of that name in any map.</summary>
    public InputAction? FindAction(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        if (slash >= 0) return FindActionMap(nameOrPath[..slash])?.FindAction(nameOrPath[(slash + 1)..]);
        foreach (var map in _maps)
            if (map.FindAction(nameOrPath) is { } action) return action;
        return null;
    }

    public void Enable()
    {
        foreach (var m in _maps) m.Enable();
    }

    public void Disable()
    {
        foreach (var m in _maps) m.Disable();
    }
}
