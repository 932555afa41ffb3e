using Plinkaro.Engine.Device;
using Plinkaro.Engine.Diagnostics;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Resources;
using Plinkaro.Game.Scenes.Stunt;
using Plinkaro.Game.Stunt;

namespace Plinkaro.App;

/// <summary>
/// What lets a recording prove itself: the content it played on, named by digest, and the summary of how it ended.
/// </summary>
/// <remarks>
/// Quick-mode tracks are drawn from code and the seed, so the recording's version names them; the stunt levels are
/// files, so a session that opened a stunt scene names every level file by its digest (the map and the level order
/// come from all of them).
/// </remarks>
internal static class SessionProof
{
    /// <summary>The progress file, whose digest at the end a replay must reach.</summary>
    public const string ProgressFile = "SavedGame.json";

    private static readonly string[] StuntScenes = [StuntModeSceneBuilder.SceneName, LevelMap.SceneName];

    /// <summary>The content files <paramref name="scenes"/> played on, by resource name, with their digests.</summary>
    public static Dictionary<string, string> Content(IReadOnlySet<string> scenes, string resourceFolder)
    {
        var content = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!StuntScenes.Any(scenes.Contains)) return content;
        var folder = Path.Combine(resourceFolder, StuntLevels.Folder);
        if (!Directory.Exists(folder)) return content;
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
            if (Digest(file) is { } digest) content[$"{StuntLevels.Folder}/{Path.GetFileName(file)}"] = digest;
        return content;
    }

    /// <summary>The first content file named by <paramref name="header"/> that is not as recorded, said in a few words; null when all are.</summary>
    public static string? ContentProblem(InputRecordingHeader header, string? resourceFolder = null)
    {
        var folder = resourceFolder ?? ResourceLibrary.ShippedFolder;
        foreach (var (name, digest) in header.Content.OrderBy(c => c.Key, StringComparer.Ordinal))
        {
            // Names come from an outside file: only plain names inside the resource folder are looked up.
            var path = Path.GetFullPath(Path.Combine(folder, name));
            var inside = !Path.IsPathRooted(name) && path.StartsWith(Path.GetFullPath(folder) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
            var now = inside ? Digest(path) : null;
            if (now is null) return $"it was played on {name}, which this version does not have";
            if (now != digest) return $"{name} has changed since it was recorded";
        }
        return null;
    }

    /// <summary>How the session in <paramref name="dataFolder"/> ended after <paramref name="frames"/> frames.</summary>
    public static InputRecordingSummary Summary(int frames, SessionWatch watch, string dataFolder)
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        if (Digest(Path.Combine(dataFolder, ProgressFile)) is { } progress) files[ProgressFile] = progress;
        return new InputRecordingSummary { Frames = frames, Files = files, Runs = watch.Ends.ToList() };
    }

    /// <summary>SHA-256 of the file's bytes in lowercase hex; null when it is missing or cannot be read.</summary>
    public static string? Digest(string path)
    {
        // Only a regular file: a pipe in a level's place would hold the check for good.
        if (DataFile.IsRegularFile(path) != true) return null;
        try
        {
            return Convert.ToHexStringLower(Sha256.HashData(File.ReadAllBytes(path)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
