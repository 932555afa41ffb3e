using System.Numerics;
using Plinkaro.Engine.Device;

namespace Plinkaro.Engine.Input;

/// <summary>
/// The bounds every value of a recording read from a file must keep, checked before any of it reaches the game: a
/// recording is an outside file, and a null list, a NaN frame time or a date at the end of the calendar would
/// otherwise crash the replay halfway instead of refusing it.
/// </summary>
internal static class InputRecordingChecks
{
    private const int MostArguments = 64, LongestArgument = 4096, LongestVersion = 40;
    private const int MostFiles = 16, LongestFileName = 64, MostContentFiles = 256, LongestContentName = 200;
    private const int LongestFile = 1024 * 1024;
    /// <summary>Window sides, pointer positions and scrolls beyond this many pixels are no desktop's.</summary>
    private const int LargestSide = 32768;
    private const float FarthestPointer = 1_000_000f;
    private static readonly DateTime EarliestStart = new(1970, 1, 1), LatestStart = new(3000, 1, 1);

    /// <summary>Why <paramref name="header"/> cannot be played, or null when every field is within bounds.</summary>
    public static string? HeaderProblem(InputRecordingHeader header)
    {
        // Both are shown on a refusal: a version is a plain token, and no option may break the line.
        if (header.Version is null || header.Version.Length is 0 or > LongestVersion
            || !header.Version.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '+'))
            return "its version is missing or not a version";
        if (header.Arguments is null || header.Arguments.Length > MostArguments
            || header.Arguments.Any(a => a is null || a.Length > LongestArgument || a.Any(char.IsControl)))
            return "its options are missing or out of bounds";
        if (!Enum.IsDefined((Reachability)header.Reachability)) return $"its network state {header.Reachability} is not one the game knows";
        if (header.StartTime < EarliestStart || header.StartTime >= LatestStart)
            return $"its start time lies outside the years {EarliestStart.Year} to {LatestStart.Year - 1}";
        if (header.Files is null || header.Files.Count > MostFiles
            || header.Files.Any(f => f.Key.Length > LongestFileName || f.Value is null || f.Value.Length > LongestFile))
            return "its data files are missing or out of bounds";
        if (header.Content is null || header.Content.Count > MostContentFiles
            || header.Content.Any(f => f.Key.Length > LongestContentName || f.Key.Any(char.IsControl) || !IsDigest(f.Value)))
            return "its content digests are missing or out of bounds";
        return null;
    }

    /// <summary>Why <paramref name="summary"/> cannot be checked against, or null when every field is within bounds.</summary>
    public static string? SummaryProblem(InputRecordingSummary summary)
    {
        if (summary.Frames is < 0 or > InputRecording.MostFrames) return "its summary counts frames out of bounds";
        if (summary.Files is null || summary.Files.Count > MostFiles
            || summary.Files.Any(f => f.Key.Length > LongestFileName || !IsDigest(f.Value)))
            return "its summary's file digests are missing or out of bounds";
        // The scene name is shown when a replay differs.
        if (summary.Runs is null || summary.Runs.Count > summary.Frames
            || summary.Runs.Any(r => r is null || r.Frame < 0 || r.Frame >= summary.Frames || !double.IsFinite(r.Seconds) || r.Seconds < 0
                                     || r.PlaySeconds is { } play && (!double.IsFinite(play) || play < 0 || play > r.Seconds)
                                     || r.Scene is null || r.Scene.Length > LongestFileName || r.Scene.Any(char.IsControl)))
            return "its summary's runs are missing or out of bounds";
        return null;
    }

    private static bool IsDigest(string? digest) => digest is { Length: 64 } && digest.All(char.IsAsciiHexDigitLower);

    /// <summary>True when every value of <paramref name="frame"/> is one a host could have handed the game.</summary>
    public static bool FrameWithinBounds(InputFrame frame) =>
        float.IsFinite(frame.RealDelta) && frame.RealDelta >= 0
        && frame.Width is >= 0 and <= LargestSide && frame.Height is >= 0 and <= LargestSide
        && Near(frame.Pointer) && Near(frame.Scroll)
        && frame.Axes.All(a => float.IsFinite(a) && a is >= -1f and <= 1f);

    private static bool Near(Vector2 v) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) && Math.Abs(v.X) <= FarthestPointer && Math.Abs(v.Y) <= FarthestPointer;
}
