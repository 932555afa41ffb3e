using System.Globalization;
using System.Text;
using Plinkaro.Engine;
using Plinkaro.Game.Localization;
using Plinkaro.Engine.Diagnostics;
using Plinkaro.Game.Run;

namespace Plinkaro.Game.Daily;

/// <summary>
/// The day's daily track: one quick-mode level drawn at a fixed place on the level curve from a seed that only the
/// date decides, so every machine plays the same track that day.
/// </summary>
public static class DailyTrack
{
    /// <summary>The level whose difficulty the daily track is drawn with: past the first 1024s, short of the 2048s.</summary>
    public const int CurveLevel = 40;

    /// <summary>How a day is written: in the log line, in <c>--today</c> and on the daily card.</summary>
    public const string DayFormat = "yyyy-MM-dd";

    /// <summary>The seed of <paramref name="day"/>'s track.</summary>
    /// <remarks>SHA-256 of the date's text, because the framework's string hashing differs from process to process.</remarks>
    public static int SeedOf(DateOnly day)
    {
        var hash = Sha256.HashData(Encoding.UTF8.GetBytes("daily track " + Text(day)));
        return (int)(BitConverter.ToUInt32(hash, 0) & int.MaxValue);
    }

    /// <summary>What a quick-mode run of <paramref name="day"/>'s track plays, labelled "DAILY  01-04" on its HUD.</summary>
    public static QuickCourse Course(DateOnly day) =>
        new(CurveLevel, SeedOf(day), LocalizedText.Lookup(TextKeys.HudDaily) + "  " + day.ToString("MM-dd", CultureInfo.InvariantCulture));

    public static string Text(DateOnly day) => day.ToString(DayFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads a day written as <see cref="DayFormat"/>, and nothing else.</summary>
    public static bool TryParse(string text, out DateOnly day) =>
        DateOnly.TryParseExact(text, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);

    /// <summary>
    /// The drawn track under <paramref name="level"/> as text, one patch a line in the order placed: its piece, where
    /// it lies, the spike rows it shows and the number balls it was filled with.
    /// </summary>
    /// <remarks>Read once every patch has filled itself: the fill is part of the track a player meets.</remarks>
    public static string PlanText(Transform level)
    {
        var text = new StringBuilder();
        foreach (var patch in level.Children)
        {
            text.Append(CultureInfo.InvariantCulture, $"{patch.GameObject.Name} z={patch.Position.Z:0.00}");
            if (patch.GameObject.GetComponent<PatchMaster>() is { } master)
            {
                text.Append(" spikes=").Append(master.SpikeLeft?.ActiveSelf == true ? 'L' : '-').Append(master.SpikeRight?.ActiveSelf == true ? 'R' : '-');
                foreach (var ball in master.Spawned.Where(b => !b.IsDestroyed))
                {
                    var p = ball.Transform.Position;
                    text.Append(CultureInfo.InvariantCulture, $" {ball.GetComponent<OpponentBallManager>()?.MyValue ?? 0}@{p.X:0.00},{p.Z:0.00}");
                }
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>The first 16 hexadecimal digits of the SHA-256 of <paramref name="planText"/>.</summary>
    public static string Digest(string planText) =>
        Convert.ToHexStringLower(Sha256.HashData(Encoding.UTF8.GetBytes(planText)))[..16];
}
