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
    // A bare "--key" is held as null: a flag, and no value for a key that needs one.
    private readonly Dictionary<string, string?> _values = new(StringComparer.Ordinal);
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
            _values[key] = hasValue ? list[++i] : null;
        }
    }

    /// <summary>
    /// The whole number given for <paramref name="key"/>, or <paramref name="fallback"/> when it is not given. A
    /// value that is missing, not a whole number or outside <paramref name="lowest"/> to <paramref name="highest"/>
    /// is refused with the range it must keep, before anything runs.
    /// </summary>
    public int Int(string key, int fallback, int lowest = int.MinValue, int highest = int.MaxValue)
    {
        if (!TryGet(key, out var v)) return fallback;
        var range = RangeText(lowest, highest);
        var needs = $"--{key} needs a whole number" + (range.Length == 0 ? "" : $" ({range})");
        if (v is null) throw new ArgumentException(needs);
        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) throw new ArgumentException($"{needs}, not '{v}'");
        return n >= lowest && n <= highest ? n : throw new ArgumentException($"--{key} must be {range}, not {n}");
    }

    public string String(string key, string fallback) =>
        !TryGet(key, out var v) ? fallback : v ?? throw new ArgumentException($"--{key} needs a value");

    public bool Flag(string key) => TryGet(key, out _);

    private static string RangeText(int lowest, int highest) => (lowest, highest) switch
    {
        (int.MinValue, int.MaxValue) => "",
        (_, int.MaxValue) => $"at least {lowest.ToString(CultureInfo.InvariantCulture)}",
        (int.MinValue, _) => $"at most {highest.ToString(CultureInfo.InvariantCulture)}",
        _ => $"from {lowest.ToString(CultureInfo.InvariantCulture)} to {highest.ToString(CultureInfo.InvariantCulture)}",
    };

    private bool TryGet(string key, out string? value)
    {
        if (!_known.Contains(key)) throw new InvalidOperationException($"the case reads '--{key}' but does not declare it");
        return _values.TryGetValue(key, out value);
    }
}
