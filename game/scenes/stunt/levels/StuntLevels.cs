using System.Text.Json;
using Plinkaro.Engine;
using Plinkaro.Engine.Resources;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// The hand-built stunt levels: one JSON file a level in the resource folder <see cref="Folder"/>, played in the
/// order of their file names.
/// </summary>
/// <remarks>A file's name is its number in the order, a dash and the level's stable name ("03-canyon-run"):
/// progress is kept by the stable name, so renumbering the files reorders the levels and moves nothing else.
/// </remarks>
public static class StuntLevels
{
    /// <summary>The resource folder of the level files.</summary>
    public const string Folder = "stunt-levels";
    /// <summary>The layer of every surface the ball rides on (roads, channels, pipes, platforms).</summary>
    public const int GroundLayer = 8;

    /// <summary>
    /// Reads every level file and returns one template per good level, in play order. Building a template calls
    /// <paramref name="wiring"/> for each coin, hazard, checkpoint, the finish, the kill volume and the level itself.
    /// </summary>
    /// <remarks>A file that is missing, unreadable, not valid JSON or not a buildable level is left out, with one
    /// line in the log saying which and why; this never throws for a bad file.</remarks>
    public static IReadOnlyList<Template> Load(IStuntLevelWiring wiring, ResourceLibrary resources) =>
        Templates(ReadAll(resources), wiring);

    /// <summary>
    /// The SHA-256 (lowercase hex) of each level file by the level's stable name, so that what was recorded on a
    /// level can tell whether the level has changed since; a file that cannot be read has none.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Digests(ResourceLibrary resources)
    {
        var digests = new Dictionary<string, string>(StringComparer.Ordinal);
        var folder = Path.Combine(resources.Folder, Folder);
        if (!Directory.Exists(folder)) return digests;
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            try
            {
                if (Engine.Device.DataFile.IsRegularFile(file) != true) continue;
                digests.TryAdd(StuntLevel.StableName(Path.GetFileNameWithoutExtension(file)),
                    Convert.ToHexStringLower(Engine.Diagnostics.Sha256.HashData(File.ReadAllBytes(file))));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Unreadable: the level is left out when it is read, and so is its digest.
            }
        }
        return digests;
    }

    /// <summary>The stable names of the good level files in play order, by which progress is stored.</summary>
    public static IReadOnlyList<string> Names(ResourceLibrary resources) => ReadAll(resources).Select(l => l.Key).ToList();

    /// <summary>
    /// Every good level file, read and checked, in play order; bad files are logged and left out, and one more line
    /// says so when none is left (one line in all when the folder is missing).
    /// </summary>
    internal static IReadOnlyList<StuntLevel> ReadAll(ResourceLibrary resources)
    {
        var folder = Path.Combine(resources.Folder, Folder);
        if (!Directory.Exists(folder))
        {
            resources.Log.Error($"Stunt levels not found: no folder {folder}");
            return [];
        }
        var levels = new List<StuntLevel>();
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            if (Read(resources, Path.GetFileNameWithoutExtension(file)) is not { } level) continue;
            // Progress is stored by this name: a second file of it would share the first one's stars.
            if (levels.Any(l => l.Key == level.Key))
                resources.Log.Error($"Stunt level {Path.GetFileNameWithoutExtension(file)} skipped: another file is named {level.Key} too");
            else levels.Add(level);
        }
        if (levels.Count == 0) resources.Log.Error($"Stunt levels not found: no usable level file in {folder}");
        return levels;
    }

    /// <summary>One template per level, each building its level wired to <paramref name="wiring"/>.</summary>
    internal static IReadOnlyList<Template> Templates(IReadOnlyList<StuntLevel> levels, IStuntLevelWiring wiring) =>
        levels.Select(level => new Template(level.Key, () => new StuntLevelBuilder(level, wiring).Build())).ToList();

    /// <summary>One level file, checked; null (logged) when it cannot be used.</summary>
    internal static StuntLevel? Read(ResourceLibrary resources, string fileName)
    {
        var text = resources.LoadText($"{Folder}/{fileName}");
        if (text is null)
        {
            resources.Log.Error($"Stunt level {fileName} skipped: the file could not be read");
            return null;
        }
        try
        {
            var file = JsonSerializer.Deserialize(text, StuntLevelJson.Default.StuntLevelFile)
                ?? throw new InvalidDataException("the file is empty");
            return new StuntLevel(file, fileName);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or NotSupportedException)
        {
            resources.Log.Error($"Stunt level {fileName} skipped: {Reason(e)}");
            return null;
        }
    }

    private static string Reason(Exception e) => e is JsonException json
        ? $"not valid level JSON ({json.Message.Split('.')[0]}{(json.LineNumber is { } line ? $", line {line + 1}" : "")})"
        : e.Message;
}
