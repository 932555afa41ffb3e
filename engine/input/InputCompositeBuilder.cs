using System.Numerics;

namespace Plinkaro.Engine.Input;

/// <summary>Adds the parts of a composite binding: <c>AddCompositeBinding("2DVector", "WASD").With("Up", "&lt;Keyboard&gt;/w")</c>.</summary>
public sealed class InputCompositeBuilder
{
    private readonly InputAction _action;
    private readonly bool _vector;
    private readonly Dictionary<string, List<Func<InputSnapshot, Vector2>>> _parts = new(StringComparer.OrdinalIgnoreCase);

    internal InputCompositeBuilder(InputAction action, string composite)
    {
        _vector = composite.ToLowerInvariant() switch
        {
            "2dvector" or "dpad" => true,
            "1daxis" or "axis" => false,
            _ => throw new ArgumentException($"Unknown composite '{composite}'.", nameof(composite)),
        };
        _action = action;
    }

    /// <exception cref="ArgumentException">An unknown part or control path.</exception>
    public InputCompositeBuilder With(string part, string path)
    {
        string[] allowed = _vector ? ["up", "down", "left", "right"] : ["negative", "positive"];
        if (!allowed.Contains(part.ToLowerInvariant())) throw new ArgumentException($"Unknown composite part '{part}'.", nameof(part));
        var reader = InputControlPath.Resolve(path);
        if (!_parts.TryGetValue(part, out var list)) _parts[part] = list = new();
        list.Add(reader);
        _action.AddPart(part, path);
        return this;
    }

    internal Vector2 Read(InputSnapshot s)
    {
        if (!_vector) return new Vector2(Part(s, "positive") - Part(s, "negative"), 0);
        var v = new Vector2(Part(s, "right") - Part(s, "left"), Part(s, "up") - Part(s, "down"));
        return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
    }

    private float Part(InputSnapshot s, string part)
    {
        if (!_parts.TryGetValue(part, out var readers)) return 0f;
        var best = 0f;
        foreach (var read in readers) best = MathF.Max(best, read(s).Length());
        return best;
    }
}
