using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Plinkaro.Tests.App;

/// <summary>The game started in a process of its own (signals, locks and resource limits are per process), with its
/// standard output and error collected as it runs.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _error = new();

    private GameProcess(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (_output) _output.AppendLine(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_error) _error.AppendLine(e.Data); };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>
    /// The game as its own build laid it out. The copy beside the tests follows the test build's layout instead: a
    /// Release game is built for this machine and looks for its native libraries beside it, where a test build keeps
    /// them in per-platform folders.
    /// </summary>
    public static string Game { get; } = typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "GameBuild").Value!;

    /// <summary>Starts the game with <paramref name="args"/>.</summary>
    public static GameProcess Start(params string[] args) => StartWith(null, args);

    /// <summary>Starts the game with <paramref name="args"/> and these variables set in its environment.</summary>
    public static GameProcess StartWith(IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet");
        start.ArgumentList.Add(Game);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        return new GameProcess(start);
    }

    /// <summary>Starts the game through bash after <paramref name="setUp"/> (such as a ulimit), which the game inherits.</summary>
    public static GameProcess StartAfter(string setUp, params string[] args)
    {
        var start = new ProcessStartInfo("bash");
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(setUp + "; exec dotnet \"$@\"");
        start.ArgumentList.Add("bash");
        start.ArgumentList.Add(Game);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        // Write-xor-execute maps code through files, which a file-size limit would refuse.
        start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        return new GameProcess(start);
    }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    /// <summary>Sends <paramref name="signal"/> (such as "TERM") to the game, as <c>kill</c> does.</summary>
    public void Signal(string signal)
    {
        using var kill = Process.Start("kill", ["-" + signal, Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    public string Output { get { lock (_output) return _output.ToString(); } }
    public string Error { get { lock (_error) return _error.ToString(); } }

    /// <summary>Waits until the standard output holds <paramref name="text"/>; false if the game ended or time ran out.</summary>
    public bool WaitForOutput(string text, int timeoutMs = 30_000)
    {
        var watch = Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < timeoutMs)
        {
            if (Output.Contains(text, StringComparison.Ordinal)) return true;
            if (_process.HasExited) return false;
            Thread.Sleep(20);
        }
        return false;
    }

    /// <summary>Waits for the end and returns the exit code (the output read to its end).</summary>
    public int WaitForExit(int timeoutMs = 30_000)
    {
        if (!_process.WaitForExit(timeoutMs))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not end within {timeoutMs} ms");
        }
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
