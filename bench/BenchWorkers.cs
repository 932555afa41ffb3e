using System.Diagnostics;
using System.Globalization;

namespace Plinkaro.Bench;

/// <summary>
/// Runs shares of a run in worker processes of this same program, each its own game session: the game's
/// singletons allow one session per process. Each worker prints one raw line with a known prefix; the parent
/// collects them.
/// </summary>
public static class BenchWorkers
{
    /// <summary>
    /// Starts one worker of case <paramref name="caseName"/> per share with "--worker --levels plays --seed seed
    /// --offset offset" and <paramref name="extraArgs"/>, and returns the text after <paramref name="rawPrefix"/>
    /// of each worker's line; null for a worker that printed none (its exit code is reported on stderr).
    /// </summary>
    public static List<string?> Run(string caseName, string rawPrefix, IEnumerable<PlayShare> shares, IReadOnlyList<string> extraArgs)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("no path to this process");
        var entry = typeof(Program).Assembly.Location;
        var processes = new List<Process>();
        foreach (var share in shares)
        {
            var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
            // Under the dotnet host the entry assembly comes first; an apphost is the program itself.
            if (Path.GetFileName(self) is "dotnet" or "dotnet.exe") start.ArgumentList.Add(entry);
            foreach (var a in new[] { caseName, "--worker", "--levels", Str(share.Plays), "--seed", Str(share.Seed), "--offset", Str(share.Offset) }.Concat(extraArgs))
                start.ArgumentList.Add(a);
            processes.Add(Process.Start(start) ?? throw new InvalidOperationException("cannot start a worker"));
        }
        var lines = new List<string?>();
        foreach (var p in processes)
        {
            var raw = p.StandardOutput.ReadToEnd().Split('\n').FirstOrDefault(l => l.StartsWith(rawPrefix, StringComparison.Ordinal));
            p.WaitForExit();
            if (raw is null) Console.Error.WriteLine($"{caseName}: a worker exited with {p.ExitCode} and no result");
            lines.Add(raw?[rawPrefix.Length..]);
        }
        return lines;
    }

    public static string Str(int value) => value.ToString(CultureInfo.InvariantCulture);
}
