using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Diagnostics;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Engine.Resources;

/// <summary>
/// Resources shipped with the game, loaded by name from one folder: "translations" is the file
/// <c>translations.json</c> (any extension; the name is the file name without it, compared case-sensitively).
/// Names may reach into sub-folders with '/' ("ui/credits").
/// </summary>
/// <remarks>
/// <para>The shipped folder is <see cref="FolderName"/> next to the executable; tests pass their own folder.</para>
/// <para>Nothing here throws for a missing or unreadable resource: the load returns null and the log says why.
/// Files are read as UTF-8 (a byte-order mark is skipped). Main thread only.</para>
/// </remarks>
public sealed class ResourceLibrary
{
    public const string FolderName = "resources";
    /// <summary>The largest text resource read: the shipped ones are a few kilobytes, the translations tens.</summary>
    public const long MaxTextBytes = 4 << 20;

    private static readonly JsonSerializerOptions AssetJson = new() { IncludeFields = true };
    private readonly Dictionary<string, DataAsset> _assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);

    /// <param name="log">Where missing and unreadable resources are reported.</param>
    /// <param name="folder">The resources folder; null means <see cref="ShippedFolder"/>.</param>
    public ResourceLibrary(Log log, string? folder = null)
    {
        Log = log;
        Folder = Path.GetFullPath(folder ?? ShippedFolder);
    }

    /// <summary>The folder shipped next to the executable.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, FolderName);

    public string Folder { get; }
    public Log Log { get; }

    /// <summary>
    /// The whole text of resource <paramref name="name"/>, or null (logged) when it is missing or unreadable, is not
    /// a regular file (a pipe never blocks the read) or is larger than <see cref="MaxTextBytes"/>.
    /// </summary>
    public string? LoadText(string name)
    {
        var path = Find(name);
        if (path is null) return null;
        if (DataFile.TryReadText(path, MaxTextBytes, out var text, out var problem)) return text;
        Log.Error($"Resource {name} could not be read: it {problem}");
        return null;
    }

    /// <summary>
    /// The data asset stored as resource <paramref name="name"/>, read into a <typeparamref name="T"/>; null
    /// (logged) when the resource is missing, is not a <typeparamref name="T"/> or is not valid JSON.
    /// </summary>
    /// <remarks>A loaded asset is kept: later loads of the same name return the same object. A failed load is
    /// not kept, so the next load tries again.</remarks>
    /// <param name="name">The resource name.</param>
    /// <param name="typeInfo">Compile-time metadata of <typeparamref name="T"/> (start-up skips reflection); null reads by reflection.</param>
    public T? LoadAsset<T>(string name, JsonTypeInfo<T>? typeInfo = null) where T : DataAsset
    {
        if (_assets.TryGetValue(name, out var known))
        {
            if (known is T typed) return typed;
            Log.Error($"Resource {name} is a {known.GetType().Name}, not a {typeof(T).Name}");
            return null;
        }

        var text = LoadText(name);
        if (text is null) return null;
        T? asset;
        try
        {
            asset = typeInfo is null ? JsonSerializer.Deserialize<T>(text, AssetJson) : JsonSerializer.Deserialize(text, typeInfo);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            Log.Error($"Resource {name} is not a {typeof(T).Name}: {e.Message}");
            return null;
        }
        if (asset is null)
        {
            Log.Error($"Resource {name} is not a {typeof(T).Name}: empty document");
            return null;
        }
        asset.Library = this;
        _assets[name] = asset;
        return asset;
    }

    /// <summary>
    /// The image resource <paramref name="name"/> (a PNG) as a texture; null (logged) when it is missing or cannot be
    /// decoded. A loaded texture is kept and returned again by later loads.
    /// </summary>
    public Texture? LoadTexture(string name)
    {
        if (_textures.TryGetValue(name, out var known)) return known;
        var path = Find(name);
        if (path is null) return null;
        var texture = Texture.FromFile(path);
        if (texture is null)
        {
            Log.Error($"Resource {name} is not an image");
            return null;
        }
        _textures[name] = texture;
        return texture;
    }

    private string? Find(string name)
    {
        var segments = name.Split('/');
        if (name.Length == 0 || name.Contains('\\') || Path.IsPathRooted(name)
            || segments.Any(s => s.Length == 0 || s == "." || s == ".."))
        {
            Log.Warning($"Resource name not valid: \"{name}\"");
            return null;
        }

        var folder = Path.Combine([Folder, .. segments[..^1]]);
        var stem = segments[^1];
        var path = Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder)
                .Where(f => string.Equals(Path.GetFileNameWithoutExtension(f), stem, StringComparison.Ordinal))
                .Order(StringComparer.Ordinal)
                .FirstOrDefault()
            : null;
        if (path is null) Log.Warning($"Resource not found: {name}");
        return path;
    }
}
