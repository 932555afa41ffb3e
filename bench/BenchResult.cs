using System.Globalization;

namespace Plinkaro.Bench;

/// <summary>Formats the one result line of a case.</summary>
public static class BenchResult
{
    public static void Print(string name, params (string Key, double Value)[] values) =>
        Print(name, values.Select(v => (v.Key, Number(v.Value))));

    /// <summary>A line whose values are already text (a list, for one).</summary>
    public static void Print(string name, IEnumerable<(string Key, string Value)> values) =>
        Console.WriteLine($"{name}: {string.Join(' ', values.Select(v => $"{v.Key}={v.Value}"))}");

    public static string Number(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    public static double Median(IReadOnlyList<double> samples)
    {
        var sorted = samples.OrderBy(x => x).ToArray();
        if (sorted.Length == 0) return double.NaN;
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
