using Plinkaro.Engine;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Input;

namespace Plinkaro.App;

/// <summary>What a recorded session keeps besides its input, and how a replay starts from it.</summary>
internal static class Sessions
{
    /// <summary>The data files that decide how a session plays; a replay starts from the ones it began with.</summary>
    private static readonly string[] DataFiles = ["SavedGame.json", "settings.json", "ads.json"];
    private const long LargestDataFile = 1024 * 1024;

    /// <summary>A new recording of the session about to start in <paramref name="dataFolder"/>.</summary>
    public static InputRecording NewRecording(string version, IReadOnlyList<string> args, int seed, string dataFolder) =>
        new(new InputRecordingHeader
        {
            Version = version,
            Arguments = AppOptionsParser.WithoutRecord(args),
            Seed = seed,
            StartTime = DateTime.Now,
            Files = StartingFiles(dataFolder),
        });

    /// <summary>
    /// Holds what the machine would otherwise change under a session to the recording: the network is the one seen at
    /// the start, the clock runs from the recorded start by the frames' time, and bodies are drawn (and rigs follow
    /// them) as in the window or headless run that was recorded.
    /// </summary>
    public static void Pin(Runtime runtime, InputRecordingHeader header, bool recordedHeadless, bool recording)
    {
        if (recording) header.Reachability = (int)runtime.Device.NetworkProbe();
        var reachability = (Reachability)header.Reachability;
        runtime.Device.NetworkProbe = () => reachability;
        var start = header.StartTime;
        runtime.Device.Clock = () => start.AddSeconds(runtime.Time.RealTime);
        runtime.Physics.Interpolate = runtime.Physics2D.Interpolate = !recordedHeadless;
    }

    /// <summary>Why <paramref name="dataFolder"/> cannot take a replay (it holds a game of its own), or null.</summary>
    public static string? Occupied(string dataFolder) =>
        DataFiles.FirstOrDefault(name => Path.Exists(Path.Combine(dataFolder, name))) is { } taken
            ? $"the data folder {dataFolder} holds a game ({taken}); a replay needs an empty one, or none given"
            : null;

    /// <summary>Puts the files the recorded session began with into <paramref name="dataFolder"/>.</summary>
    public static void Restore(InputRecordingHeader header, string dataFolder)
    {
        foreach (var (name, bytes) in header.Files)
            if (DataFiles.Contains(name)) AtomicFile.WriteAllBytes(Path.Combine(dataFolder, name), bytes);
    }

    private static Dictionary<string, byte[]> StartingFiles(string dataFolder)
    {
        var files = new Dictionary<string, byte[]>();
        foreach (var name in DataFiles)
        {
            var info = new FileInfo(Path.Combine(dataFolder, name));
            // The game itself refuses anything else (and keeps it aside); the replay then starts without it as well.
            if (!info.Exists || info.LinkTarget is not null || info.Length > LargestDataFile) continue;
            try
            {
                files[name] = File.ReadAllBytes(info.FullName);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Unreadable to the game too: it starts without it, and so does the replay.
            }
        }
        return files;
    }
}
