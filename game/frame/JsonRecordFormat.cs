using System.Text.Json;

namespace Plinkaro.Game.Frame;

/// <summary>
/// The key table of one record type: how each field is written and read back. One table serves both directions,
/// so the key order of the file is the order the fields are added in.
/// </summary>
/// <remarks>
/// Reading overwrites only the fields whose keys are present; unknown keys are skipped. A value of the wrong JSON
/// type raises <see cref="JsonException"/>. Nested records are filled in place; lists are replaced by new lists
/// whose entries start from the entry factory's defaults.
/// </remarks>
internal sealed class JsonRecordFormat<T> where T : class
{
    private readonly List<(string Key, Action<Utf8JsonWriter, T> Write, Action<JsonElement, T> Read, Func<T, bool>? Omit)> _fields = new();

    /// <param name="omitZero">Write no key while the value is 0 (a field added later, absent from older files).</param>
    public JsonRecordFormat<T> Int(string key, Func<T, int> get, Action<T, int> set, bool omitZero = false) => Add(
        key,
        (w, r) => w.WriteNumberValue(get(r)),
        (e, r) => set(r, e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v) ? v : throw WrongType(key, e)),
        omitZero ? r => get(r) == 0 : null);

    public JsonRecordFormat<T> Float(string key, Func<T, float> get, Action<T, float> set) => Add(
        key,
        (w, r) => w.WriteRawValue(SaveJson.FloatText(get(r))),
        (e, r) => set(r, e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var v) ? v : throw WrongType(key, e)));

    public JsonRecordFormat<T> Bool(string key, Func<T, bool> get, Action<T, bool> set) => Add(
        key,
        (w, r) => w.WriteBooleanValue(get(r)),
        (e, r) => set(r, e.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw WrongType(key, e),
        }));

    public JsonRecordFormat<T> String(string key, Func<T, string> get, Action<T, string> set) => Add(
        key,
        (w, r) => w.WriteStringValue(get(r)),
        (e, r) => set(r, e.ValueKind == JsonValueKind.String ? e.GetString()! : throw WrongType(key, e)));

    public JsonRecordFormat<T> Record<TItem>(string key, Func<T, TItem> get, JsonRecordFormat<TItem> format)
        where TItem : class => Add(
        key,
        (w, r) => format.Write(w, get(r)),
        (e, r) => format.ReadInto(e, get(r)));

    public JsonRecordFormat<T> List<TItem>(
        string key, Func<T, List<TItem>> get, Action<T, List<TItem>> set, JsonRecordFormat<TItem> format,
        Func<TItem> create) where TItem : class => Add(
        key,
        (w, r) =>
        {
            w.WriteStartArray();
            foreach (var item in get(r)) format.Write(w, item);
            w.WriteEndArray();
        },
        (e, r) =>
        {
            if (e.ValueKind != JsonValueKind.Array) throw WrongType(key, e);
            var list = new List<TItem>(e.GetArrayLength());
            foreach (var element in e.EnumerateArray())
            {
                var item = create();
                format.ReadInto(element, item);
                list.Add(item);
            }
            set(r, list);
        });

    public void Write(Utf8JsonWriter writer, T record)
    {
        writer.WriteStartObject();
        foreach (var field in _fields)
        {
            if (field.Omit?.Invoke(record) == true) continue;
            writer.WritePropertyName(field.Key);
            field.Write(writer, record);
        }
        writer.WriteEndObject();
    }

    public void ReadInto(JsonElement element, T record)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new JsonException($"Expected an object for {typeof(T).Name}, found {element.ValueKind}.");
        foreach (var field in _fields)
            if (element.TryGetProperty(field.Key, out var value)) field.Read(value, record);
    }

    private JsonRecordFormat<T> Add(string key, Action<Utf8JsonWriter, T> write, Action<JsonElement, T> read,
        Func<T, bool>? omit = null)
    {
        _fields.Add((key, write, read, omit));
        return this;
    }

    private static JsonException WrongType(string key, JsonElement found) =>
        new($"Key \"{key}\" of {typeof(T).Name} holds a value of the wrong type ({found.ValueKind}).");
}
