using System.Reflection;
using Xunit.Sdk;

namespace Plinkaro.Tests.App;

/// <summary>
/// A signal the game is sent, as one case of a theory; skipped, with the reason, where this process inherited the
/// signal as ignored (as a shell starts a background job with SIGINT ignored), since the game then inherits it so too.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class QuitSignalAttribute : DataAttribute
{
    private static readonly Dictionary<string, int> Numbers = new() { ["INT"] = 2, ["TERM"] = 15 };

    private readonly string _signal;

    public QuitSignalAttribute(string signal)
    {
        _signal = signal;
        if (Ignored(Numbers[signal])) Skip = $"SIG{signal} is ignored in this process (started in the background?), so the game would never see it";
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[_signal]];

    /// <summary>Whether signal <paramref name="number"/> is in the ignored set the kernel lists for this process.</summary>
    private static bool Ignored(int number)
    {
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        if (line is null) return false;
        var mask = ulong.Parse(line["SigIgn:".Length..].Trim(), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
        return (mask & (1UL << (number - 1))) != 0;
    }
}
