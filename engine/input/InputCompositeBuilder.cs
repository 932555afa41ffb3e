using System.Numerics;

namespace Plinkaro.Engine.Input;

/// <summary>Adds the parts of a composite binding: <c>AddCompositeBinding("2DVector", "WASD").With("Up", "&lt;Keyboard&gt;/w")</c>.</summary>
public sealed class InputCompositeBuilder
{
    private readonly InputAction _action;
    private readonly bool _vector;
    // The readers of each part by its place in the part names (up, down, left, right or negative, positive):
    // read every frame, so no lookup by name there.
    private readonly List<Func<InputSnapshot, Vector2>>[] _parts;

    internal InputCompositeBuilder(InputAction action, string composite)
    {
        _vector = composite.ToLowerInvariant() switch
        {
            "2dvector" or "dpad" => true,
            "1daxis" or "axis" => false,
            _ => throw new ArgumentException($"Unknown composite '{composite}'.", nameof(composite)),
        };
        _action = action;
        _parts = new List<Func<InputSnapshot, Vector2>>[_vector ? 4 : 2];
        for (var i = 0; i < _parts.Length; i++) _parts[i] = new();
    }

    private int PartIndex(string part) => (_vector, part.ToLowerInvariant()) switch
    {
        (true, "up") or (false, "negative") => 0,
        (true, "down") or (false, "positive") => 1,
        (true, "left") => 2,
        (true, "right") => 3,
        _ => -1,
    };

    /// <exception cref="ArgumentException">An unknown part or control path.</exception>
    public InputCompositeBuilder With(string part, string path)
    {
        var index = PartIndex(part);
        if (index < 0) throw new ArgumentException($"Unknown composite part '{part}'.", nameof(part));
        var reader = InputControlPath.Resolve(path);
        _parts[index].Add(reader);
        _action.AddPart(part, path);
        return this;
    }

    internal Vector2 Read(InputSnapshot s)
    {
        if (!_vector) return new Vector2(Part(s, 1) - Part(s, 0), 0);
        var v = new Vector2(Part(s, 3) - Part(s, 2), Part(s, 0) - Part(s, 1));
        return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
    }

    private float Part(InputSnapshot s, int part)
    {
        var best = 0f;
        foreach (var read in _parts[part]) best = MathF.Max(best, read(s).Length());
        return best;
    }
}
