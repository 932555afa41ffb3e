using System.Text.Json;
using Plinkaro.Engine.Diagnostics;

namespace Plinkaro.Engine.Device;

/// <summary>The device's key-value store of whole numbers, kept in one JSON file ("settings.json").</summary>
/// <remarks>
/// <para>The file is read once, when the store is made, and written atomically on every change, so it is always
/// either the old or the new whole file. Keys whose value is not a whole number are dropped and the others kept;
/// a damaged file is first kept aside as "settings.json.damaged" (then ".damaged.1" and so on), with a warning.
/// Without a data folder the store lives in memory only.</para>
/// <para>A failed write is logged and the value stays in memory.</para>
/// </remarks>
public sealed class StoredSettings
{
    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true, TypeInfoResolver = StoredSettingsJson.Default };

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Log _log;
    private bool _readOnly;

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

    /// <summary>
    /// Keeps the stored <paramref name="key"/> only when it lies within <paramref name="lowest"/> to
    /// <paramref name="highest"/>; a value outside is dropped with one log line and the caller's default stands.
    /// Comparisons only, so no stored number can overflow the check.
    /// </summary>
    /// <returns>True when the key is absent or its value was kept.</returns>
    public bool DropUnlessWithin(string key, int lowest, int highest, string why = "is out of bounds") =>
        DropUnless(key, value => value >= lowest && value <= highest, why);

    /// <summary>Keeps the stored <paramref name="key"/> only when <paramref name="valid"/>; otherwise it is dropped
    /// with one log line saying it <paramref name="why"/>.</summary>
    /// <returns>True when the key is absent or its value was kept.</returns>
    public bool DropUnless(string key, Predicate<int> valid, string why)
    {
        if (!_values.TryGetValue(key, out var value) || valid(value)) return true;
        _log.Warning($"Stored setting {key} = {value} {why}; the default is used");
        DeleteKey(key);
        return false;
    }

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

    /// <summary>
    /// Keeps every key that holds a whole number. When anything else is found (a bad value, a file that is no
    /// object or cannot be read), the file is kept aside as "settings.json.damaged" (numbered, never replaced)
    /// and the good keys are written back at once.
    /// </summary>
    private void Load()
    {
        if (Path is null || !DataFile.Exists(Path)) return;
        var dropped = new List<string>();
        string? problem = null;
        if (!DataFile.TryReadText(Path, DataFile.DefaultMaxBytes, out var text, out var readProblem))
            problem = readProblem;
        else
        {
            try
            {
                using var document = JsonDocument.Parse(text);
                if (document.RootElement.ValueKind != JsonValueKind.Object) problem = "it holds no object";
                else
                    foreach (var property in document.RootElement.EnumerateObject())
                    {
                        if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var value))
                            _values[property.Name] = value;
                        else dropped.Add(property.Name);
                    }
            }
            catch (JsonException e)
            {
                problem = e.Message;
            }
        }
        if (problem is null && dropped.Count == 0) return;

        var what = problem ?? "keys without a whole number dropped: " + ShownNames(dropped);
        try
        {
            var kept = DataFile.MoveAside(Path, ".damaged");
            _log.Warning($"Stored settings file '{Path}' is damaged ({what}); kept as '{kept}', {_values.Count} setting(s) read");
            Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next change would overwrite the only copy: better to keep it and lose this session's changes.
            _readOnly = true;
            _log.Error($"Stored settings file '{Path}' is damaged ({what}) and could not be kept aside ({e.Message}); " +
                       "settings changed in this session will not be saved");
        }
    }

    /// <summary>The dropped keys as the log shows outside values, the first few only: a file of many bad keys stays one short line.</summary>
    private static string ShownNames(List<string> names)
    {
        const int shown = 3;
        var list = string.Join(", ", names.Take(shown).Select(LogValue.Quote));
        return names.Count > shown ? $"{list} and {names.Count - shown} more" : list;
    }

    private void Save()
    {
        if (Path is null || _readOnly) return;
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
