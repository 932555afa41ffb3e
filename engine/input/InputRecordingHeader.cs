namespace Plinkaro.Engine.Input;

/// <summary>What a recorded session started from: everything besides its input that decides how it plays.</summary>
public sealed class InputRecordingHeader
{
    /// <summary>The version of the app that recorded it; another version may play differently.</summary>
    public string Version { get; init; } = "";
    /// <summary>The app's command line, without the recording option.</summary>
    public string[] Arguments { get; init; } = [];
    public int Seed { get; init; }
    /// <summary>The network as the session saw it (a <c>Device.Reachability</c> value), held for the whole session.</summary>
    public int Reachability { get; set; }
    /// <summary>The local clock at the start; the session's clock runs on from it by the recorded frames.</summary>
    public DateTime StartTime { get; init; }
    /// <summary>The data files the session began with, by name; a missing name was no file.</summary>
    public Dictionary<string, byte[]> Files { get; init; } = new();
    /// <summary>
    /// SHA-256 (lowercase hex) of the content files the session played on, by resource name: a replay on changed
    /// content is refused instead of played astray. Content drawn from code is named by <see cref="Version"/>.
    /// </summary>
    public Dictionary<string, string> Content { get; set; } = new();
}
