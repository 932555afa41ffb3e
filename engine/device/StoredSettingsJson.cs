using System.Text.Json.Serialization;

namespace Plinkaro.Engine.Device;

/// <summary>Compile-time JSON metadata for the settings file: no reflection at start-up.</summary>
[JsonSerializable(typeof(Dictionary<string, int>))]
[JsonSerializable(typeof(SortedDictionary<string, int>))]
internal sealed partial class StoredSettingsJson : JsonSerializerContext;
