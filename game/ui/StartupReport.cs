using Plinkaro.Engine;

namespace Plinkaro.Game.Ui;

/// <summary>
/// Tells a start-up timer on standard output how the start went, then ends the game: in the frame after the main
/// menu first took part in one (it has been drawn and takes clicks) <c>first-frame jit_methods=N</c>, N being the
/// methods compiled so far, then <c>menu-peak rss_kib=K</c>, the process's peak resident memory by then.
/// </summary>
/// <remarks>It ends the game at once: the start's compile record (<see cref="Engine.Hosting.StartupJit"/>) then holds
/// the start alone, as after the timer's first run.</remarks>
public sealed class StartupReport : Behaviour
{
    public const string FirstFrame = "first-frame", MenuPeak = "menu-peak";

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
        Console.WriteLine($"{FirstFrame} jit_methods={System.Runtime.JitInfo.GetCompiledMethodCount()}");
        Console.Out.Flush();
        Console.WriteLine($"{MenuPeak} rss_kib={PeakResidentKib()}");
        Console.Out.Flush();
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
