using System.Globalization;

namespace Plinkaro.Bench;

/// <summary>Formats the one result line of a case.</summary>
public static class BenchResult
{
    public static void Print(string name, params (string Key, double Value)[] values)
    {
        var parts = values.Select(v => $"{v.Key}={v.Value.ToString("0.###", CultureInfo.InvariantCulture)}");
        Console.WriteLine($"{name}: {string.Join(' ', parts)}");
    }

    public static double Median(IReadOnlyList<double> samples)
    {
        var sorted = samples.OrderBy(x => x).ToArray();
        if (sorted.Length == 0) return double.NaN;
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
