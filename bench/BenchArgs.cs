using System.Globalization;

namespace Plinkaro.Bench;

/// <summary>The options after the case name: "--key value" pairs and bare "--flag"s.</summary>
public sealed class BenchArgs
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public BenchArgs(IEnumerable<string> args)
    {
        var list = args.ToList();
        for (var i = 0; i < list.Count; i++)
        {
            if (!list[i].StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"unexpected argument '{list[i]}'");
            var key = list[i][2..];
            var hasValue = i + 1 < list.Count && !list[i + 1].StartsWith("--", StringComparison.Ordinal);
            _values[key] = hasValue ? list[++i] : "true";
        }
    }

    public int Int(string key, int fallback) =>
        _values.TryGetValue(key, out var v) ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;

    public string String(string key, string fallback) => _values.GetValueOrDefault(key, fallback);

    public bool Flag(string key) => _values.ContainsKey(key);
}
