using Plinkaro.Engine;
using Plinkaro.Engine.Hosting;

namespace Plinkaro.Game.Ui;

/// <summary>
/// Marks the end of a window's start, in the frame after the main menu first took part in one (it has been drawn and
/// takes clicks): the start-up compile record (<see cref="StartupJit"/>) is closed there, so it holds the start alone.
/// For a start-up timer (<see cref="Prints"/>) it then tells on standard output how the start went and ends the game:
/// <c>first-frame jit_methods=N</c>, N being the methods compiled so far, then <c>menu-peak rss_kib=K</c>, the
/// process's peak resident memory by then.
/// </summary>
public sealed class StartupReport : Behaviour
{
    public const string FirstFrame = "first-frame", MenuPeak = "menu-peak";

    /// <summary>Prints the figures and ends the game (the start-up timer's run).</summary>
    public bool Prints { get; init; }

    private int _menuFrame = -1;

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void Update()
    {
        if (_menuFrame < 0)
        {
            if (MainMenu.Instance is not { IsActiveAndEnabled: true }) return;
            _menuFrame = Time.FrameCount;
        }
        if (Time.FrameCount == _menuFrame) return;
        if (!Prints)
        {
            StartupJit.End();
            Destroy(GameObject);
            return;
        }
        Console.WriteLine($"{FirstFrame} jit_methods={System.Runtime.JitInfo.GetCompiledMethodCount()}");
        Console.Out.Flush();
        Console.WriteLine($"{MenuPeak} rss_kib={PeakResidentKib()}");
        Console.Out.Flush();
        StartupJit.End();
        Runtime.Quit();
    }

    /// <summary>VmHWM from the process's status; 0 where the system does not tell it.</summary>
    public static long PeakResidentKib()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
        }
        return 0;
    }
}
