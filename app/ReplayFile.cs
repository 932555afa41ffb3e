using Plinkaro.Engine.Input;

namespace Plinkaro.App;

/// <summary>Opens a recording to play it again: refused when it is damaged, of another version or of other content.</summary>
internal static class ReplayFile
{
    /// <summary>
    /// Reads <paramref name="file"/> and the options it was played with; null on success, else why not, as the rest
    /// of a line that names the file ("cannot be <paramref name="verb"/>: it is damaged or incomplete").
    /// </summary>
    public static string? Open(string file, string version, string verb, out InputRecording? replay, out AppOptions session)
    {
        replay = null;
        session = new AppOptions();
        try
        {
            var recording = InputRecording.Load(file);
            if (recording.Header.Version != version)
                return $"was recorded by version {recording.Header.Version}; this is version {version}";
            session = AppOptionsParser.Parse(recording.Header.Arguments);
            if (SessionProof.ContentProblem(recording.Header) is { } changed) return $"cannot be {verb}: {changed}";
            replay = recording;
            return null;
        }
        catch (Exception e) when (e is InvalidDataException or AppOptionsException)
        {
            return $"cannot be {verb}: {e.Message}";
        }
    }
}
