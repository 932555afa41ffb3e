using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Diagnostics;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Ui;

/// <summary>
/// Shows the update prompt on the menu, once per start of the app, when the shipped settings announce a version
/// newer than the running one.
/// </summary>
/// <remarks>Versions are compared number by number ("1.10.0" is newer than "1.9.2"; "1.2" equals "1.2.0"). A
/// version that is not dotted whole numbers never shows the prompt, and is logged.</remarks>
public sealed class UpdateAnnouncement : Behaviour
{
    /// <summary>The newest released version, from the shipped settings.</summary>
    public string LatestVersion = "";
    /// <summary>The prompt to show: hidden in the layout until needed.</summary>
    public GameObject? Prompt;

    protected override void Start()
    {
        var manager = GameManager.Instance;
        if (manager.UpdatePromptShown || Prompt is null || LatestVersion.Length == 0) return;
        var running = Runtime.Device.App.Version;
        if (!TryCompare(LatestVersion, running, out var order))
        {
            Runtime.Log.Warning($"Update check skipped: cannot compare versions {LogValue.Quote(LatestVersion)} and {LogValue.Quote(running)}");
            return;
        }
        if (order <= 0) return;
        manager.UpdatePromptShown = true;
        Prompt.SetActive(true);
    }

    /// <summary>
    /// Compares two versions of dotted whole numbers: <paramref name="order"/> is above 0 when <paramref name="a"/> is
    /// newer, below 0 when older, 0 when equal (missing numbers count as 0). False when either is not such a version.
    /// </summary>
    public static bool TryCompare(string a, string b, out int order)
    {
        order = 0;
        if (!TryParse(a, out var x) || !TryParse(b, out var y)) return false;
        for (var i = 0; i < Math.Max(x.Length, y.Length); i++)
        {
            var p = i < x.Length ? x[i] : 0;
            var q = i < y.Length ? y[i] : 0;
            if (p == q) continue;
            order = p.CompareTo(q);
            return true;
        }
        return true;
    }

    private static bool TryParse(string version, out int[] parts)
    {
        var pieces = version.Trim().Split('.');
        parts = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
            if (!int.TryParse(pieces[i], NumberStyles.None, CultureInfo.InvariantCulture, out parts[i])) return false;
        return pieces.Length > 0;
    }
}
