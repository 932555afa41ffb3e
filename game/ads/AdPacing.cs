using System.Text.Json.Serialization;
using Plinkaro.Engine.Diagnostics;
using Plinkaro.Engine.Resources;

namespace Plinkaro.Game.Ads;

/// <summary>
/// How often interstitials and app-open ads may interrupt play: the shipped build setting "ad-pacing".
/// </summary>
/// <remarks>
/// <para>A request is shown only after <see cref="FinishedRunsBeforeFirst"/> finished runs since the install, at
/// least <see cref="SecondsBetweenInterstitials"/> seconds of game time after the last one closed, and not within
/// <see cref="SecondsAfterRewarded"/> seconds after a rewarded video closed; a request started at the pause is
/// dropped once play resumes. With all three numbers at 0 pacing is off and every request goes ahead, the
/// pause's too. Rewarded videos are never paced.</para>
/// </remarks>
public sealed class AdPacing : DataAsset
{
    public const string AssetName = "ad-pacing";
    public const int MaxRuns = 1000;
    public const float MaxSeconds = 3600f;

    public int FinishedRunsBeforeFirst = 2;
    public float SecondsBetweenInterstitials = 120f;
    public float SecondsAfterRewarded = 30f;

    /// <summary>No pacing at all: every request goes ahead as soon as it is made.</summary>
    public static AdPacing Off => new() { FinishedRunsBeforeFirst = 0, SecondsBetweenInterstitials = 0f, SecondsAfterRewarded = 0f };

    [JsonIgnore] // worked out, never stored: keeps the boolean's serializer code out of the start
    public bool IsOff => FinishedRunsBeforeFirst == 0 && SecondsBetweenInterstitials == 0f && SecondsAfterRewarded == 0f;

    /// <summary>
    /// This setting with every number out of bounds (negative, not a number, above <see cref="MaxRuns"/> or
    /// <see cref="MaxSeconds"/>) replaced by its default, one warning for each.
    /// </summary>
    public AdPacing Checked(Log log)
    {
        var defaults = new AdPacing();
        float Seconds(float value, float fallback, string name)
        {
            if (value is >= 0f and <= MaxSeconds) return value;
            log.Warning($"Ad pacing: {name} {value} out of range 0..{MaxSeconds}; using {fallback}.");
            return fallback;
        }
        var runs = FinishedRunsBeforeFirst;
        if (runs is < 0 or > MaxRuns)
        {
            log.Warning($"Ad pacing: FinishedRunsBeforeFirst {runs} out of range 0..{MaxRuns}; using {defaults.FinishedRunsBeforeFirst}.");
            runs = defaults.FinishedRunsBeforeFirst;
        }
        return new AdPacing
        {
            FinishedRunsBeforeFirst = runs,
            SecondsBetweenInterstitials = Seconds(SecondsBetweenInterstitials, defaults.SecondsBetweenInterstitials, nameof(SecondsBetweenInterstitials)),
            SecondsAfterRewarded = Seconds(SecondsAfterRewarded, defaults.SecondsAfterRewarded, nameof(SecondsAfterRewarded)),
            Library = Library,
        };
    }
}
