namespace Plinkaro.Engine.Input;

/// <summary>One action of <see cref="KeyBindings"/>: its name, its group, the keys (and gamepad button) it is read by and those bound now.</summary>
public sealed class KeyAction
{
    private readonly Key?[] _keys;

    internal KeyAction(string id, string group, IReadOnlyList<Key> defaults)
    {
        if (defaults.Count is < 1 or > 2) throw new ArgumentException("An action has one or two keys.", nameof(defaults));
        Id = id;
        Group = group;
        Defaults = defaults.ToArray();
        _keys = defaults.Select(k => (Key?)k).ToArray();
    }

    public string Id { get; }
    public string Group { get; }
    public IReadOnlyList<Key> Defaults { get; }
    /// <summary>The keys bound now, one for each default; null is unbound.</summary>
    public IReadOnlyList<Key?> Keys => _keys;
    /// <summary>The gamepad button it is read by, if any (see <see cref="KeyBindings"/>).</summary>
    public GamepadButton? PadDefault { get; internal set; }
    /// <summary>The gamepad button bound now; null is unbound.</summary>
    public GamepadButton? PadButton { get; internal set; }

    internal void SetKey(int index, Key? key) => _keys[index] = key;
}
