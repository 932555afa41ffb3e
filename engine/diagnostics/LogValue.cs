using System.Globalization;

namespace Plinkaro.Engine.Diagnostics;

/// <summary>Outside values (from files, settings, the command line) as a log line may show them.</summary>
public static class LogValue
{
    /// <summary>The most characters of a value a log line shows.</summary>
    public const int MaxLength = 80;

    /// <summary>
    /// <paramref name="value"/> in double quotes, control characters shown as '?', and, past <see cref="MaxLength"/>
    /// characters, cut with "…" and its full length: a 2 MB value stays one short line. Null shows as null.
    /// </summary>
    public static string Quote(string? value)
    {
        if (value is null) return "null";
        var shown = new string(value.Take(MaxLength).Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return value.Length <= MaxLength
            ? $"\"{shown}\""
            : $"\"{shown}…\" ({value.Length.ToString(CultureInfo.InvariantCulture)} characters)";
    }
}
