namespace Plinkaro.Engine.Input;

/// <summary>A named group of actions, enabled and disabled together.</summary>
public sealed class InputActionMap
{
    private readonly List<InputAction> _actions = new();

    internal InputActionMap(InputActionAsset asset, string name)
    {
        Asset = asset;
        Name = name;
    }

    public InputActionAsset Asset { get; }
    public string Name { get; }
    public IReadOnlyList<InputAction> Actions => _actions;
    public bool Enabled { get; private set; }

    /// <exception cref="ArgumentException">An action of that name already exists in this map.</exception>
    public InputAction AddAction(string name, InputActionType type = InputActionType.Value,
        string expectedControlType = "", bool initialStateCheck = false)
    {
        if (FindAction(name) is not null) throw new ArgumentException($"Action '{name}' already exists in map '{Name}'.", nameof(name));
        var action = new InputAction(this, name, type, expectedControlType, initialStateCheck);
        _actions.Add(action);
        return action;
    }

    public InputAction? FindAction(string name) => _actions.Find(a => string.Equals(a.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <exception cref="KeyNotFoundException">No action of that name.</exception>
    public InputAction this[string name] =>
        FindAction(name) ?? throw new KeyNotFoundException($"No action '{name}' in map '{Name}'.");

    /// <summary>Starts reading the actions; their callbacks fire from the next frame start.</summary>
    /// <exception cref="InvalidOperationException">The asset has no <see cref="InputActionAsset.Input"/>.</exception>
    public void Enable()
    {
        if (Enabled) return;
        var input = Asset.Input ?? throw new InvalidOperationException($"Input asset '{Asset.Name}' has no input system.");
        Enabled = true;
        foreach (var a in _actions) a.OnEnabled();
        input.Register(this);
    }

    /// <summary>Stops reading; started actions are cancelled at once.</summary>
    public void Disable()
    {
        if (!Enabled) return;
        Enabled = false;
        foreach (var a in _actions) a.OnDisabled();
        Asset.Input?.Unregister(this);
    }

    internal void Step()
    {
        foreach (var a in _actions) a.Step();
    }
}
