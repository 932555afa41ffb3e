using System.Globalization;

namespace Plinkaro.Bench;

/// <summary>The options after the case name: "--key value" pairs and bare "--flag"s, of the keys the case knows.</summary>
/// <remarks>
/// An option the case does not know is refused when the arguments are read, before anything runs: a mistyped key
/// would otherwise be ignored and the figures taken with the default. A case that reads a key it did not declare
/// is a fault in the bench itself.
/// </remarks>
public sealed class BenchArgs
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _known;

    public BenchArgs(IEnumerable<string> args, IEnumerable<string> known)
    {
        _known = new HashSet<string>(known, StringComparer.Ordinal);
        var list = args.ToList();
        for (var i = 0; i < list.Count; i++)
        {
            if (!list[i].StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"unexpected argument '{list[i]}'");
            var key = list[i][2..];
            if (!_known.Contains(key))
                throw new ArgumentException($"unknown option '--{key}' (known: {string.Join(", ", _known.Order(StringComparer.Ordinal).Select(k => "--" + k))})");
            var hasValue = i + 1 < list.Count && !list[i + 1].StartsWith("--", StringComparison.Ordinal);
            _values[key] = hasValue ? list[++i] : "true";
        }
    }

    public int Int(string key, int fallback)
    {
        if (!TryGet(key, out var v)) return fallback;
        return int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new ArgumentException($"--{key} needs a whole number, not '{v}'");
    }

    public string String(string key, string fallback) => TryGet(key, out var v) ? v : fallback;

    public bool Flag(string key) => TryGet(key, out _);

    private bool TryGet(string key, out string value)
    {
        if (!_known.Contains(key)) throw new InvalidOperationException($"the case reads '--{key}' but does not declare it");
        return _values.TryGetValue(key, out value!);
    }
}
