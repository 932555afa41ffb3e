namespace Plinkaro.Engine.Input;

/// <summary>
/// How a recorded session ended, kept after its frames so that playing them again can prove it ends the same: the
/// frames played, the digests of data files as they were left, and each run's end with the frame it ended on.
/// </summary>
public sealed class InputRecordingSummary
{
    /// <summary>The frames the session played; the recording holds exactly these.</summary>
    public int Frames { get; init; }
    /// <summary>SHA-256 (lowercase hex) of data files as the session left them, by name; a missing name was no file.</summary>
    public Dictionary<string, string> Files { get; init; } = new();
    /// <summary>The runs that ended, in the order they ended.</summary>
    public List<RecordedRunEnd> Runs { get; init; } = new();
}
