using System.Text.Json;
using Plinkaro.Engine.Diagnostics;

namespace Plinkaro.Engine.Device;

/// <summary>The device's key-value store of whole numbers, kept in one JSON file ("settings.json").</summary>
/// <remarks>
/// <para>The file is read once, when the store is made, and written atomically on every change, so it is always
/// either the old or the new whole file. A file that cannot be read or parsed counts as empty: a warning is
/// logged and the next change writes a fresh file over it. Without a data folder the store lives in memory only.</para>
/// <para>A failed write is logged and the value stays in memory.</para>
/// </remarks>
public sealed class StoredSettings
{
    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true, TypeInfoResolver = StoredSettingsJson.Default };

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Log _log;

    /// <param name="path">The settings file, or null to keep the store in memory.</param>
    /// <param name="log">Where problems with the file are reported.</param>
    public StoredSettings(string? path, Log log)
    {
        Path = path;
        _log = log;
        Load();
    }

    /// <summary>The settings file, or null when the store is in memory only.</summary>
    public string? Path { get; }

    public IEnumerable<string> Keys => _values.Keys;

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var value) ? value : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Save();
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        Save();
    }

    private void Load()
    {
        if (Path is null || !File.Exists(Path)) return;
        try
        {
            var read = JsonSerializer.Deserialize(File.ReadAllText(Path), StoredSettingsJson.Default.DictionaryStringInt32)
                       ?? throw new JsonException("the file holds no object");
            foreach (var (key, value) in read) _values[key] = value;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _values.Clear();
            _log.Warning($"Stored settings file '{Path}' is damaged or unreadable ({e.Message}); using defaults");
        }
    }

    private void Save()
    {
        if (Path is null) return;
        try
        {
            AtomicFile.WriteAllText(Path, JsonSerializer.Serialize(_values, WriteOptions));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"{e.Message} -- StoredSettings");
        }
    }
}
