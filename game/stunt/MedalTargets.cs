using System.Globalization;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// A stunt level's four time targets, all set by the studio's own run of it (its time on the level's clock, see
/// <see cref="StudioRuns"/>): the studio time itself, and gold, silver and bronze at
/// <see cref="GoldShare"/>, <see cref="SilverShare"/> and <see cref="BronzeShare"/> times it, each rounded up to
/// a whole tenth of a second so that the target a player reads is the one that counts.
/// </summary>
/// <remarks>
/// <para>The studio run is the fastest of the studio's attempts at the level, a pace few people reach. Clean runs
/// of people who play well land within about an eighth of it; each heart lost (a fall, a respawn, a spike) costs
/// far more. So gold asks a very good run, silver a clean one (no heart lost), bronze a finish that did not lose
/// its way, which most finishes of everyday players earn (the stunt bench's <c>medal_shares</c> measures this).</para>
/// <para>Times are compared in whole milliseconds; a time equal to a target earns it.</para>
/// </remarks>
public sealed record MedalTargets
{
    public const double GoldShare = 1.04, SilverShare = 1.12, BronzeShare = 1.4;

    private MedalTargets(int studio)
    {
        StudioMs = studio;
        GoldMs = Round(studio * GoldShare);
        SilverMs = Round(studio * SilverShare);
        BronzeMs = Round(studio * BronzeShare);
    }

    public int StudioMs { get; }
    public int GoldMs { get; }
    public int SilverMs { get; }
    public int BronzeMs { get; }

    /// <summary>The targets of a level whose studio run took <paramref name="studioSeconds"/>; null without a usable time.</summary>
    public static MedalTargets? From(double? studioSeconds) =>
        studioSeconds is { } s && double.IsFinite(s) && s > 0 && s < LevelTimes.LongestSeconds ? new MedalTargets(LevelTimes.Ms(s)) : null;

    /// <summary>The target of <paramref name="medal"/> in milliseconds (0 for none).</summary>
    public int TargetMs(Medal medal) => medal switch
    {
        Medal.Studio => StudioMs,
        Medal.Gold => GoldMs,
        Medal.Silver => SilverMs,
        Medal.Bronze => BronzeMs,
        _ => 0,
    };

    /// <summary>The best medal a finishing time of <paramref name="ms"/> milliseconds earns.</summary>
    public Medal Earned(int ms)
    {
        for (var medal = Medal.Studio; medal > Medal.None; medal--)
            if (ms <= TargetMs(medal)) return medal;
        return Medal.None;
    }

    /// <summary>The next medal above <paramref name="held"/>, or null when the studio time is already beaten.</summary>
    public static Medal? Above(Medal held) => held >= Medal.Studio ? null : held + 1;

    /// <summary>The medal's lowercase English name, as log lines give it.</summary>
    public static string LogName(Medal medal) => medal.ToString().ToLower(CultureInfo.InvariantCulture);

    // Up to the tenth: a target is never a hair under the share it stands for.
    private static int Round(double ms) => (int)Math.Ceiling(ms / 100 - 1e-9) * 100;
}
