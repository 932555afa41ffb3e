using System.Text.Json.Serialization;

namespace Plinkaro.Game.Ui;

/// <summary>Compile-time JSON metadata for the store settings, read before the first frame: no reflection at start-up.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(MenuLinks))]
internal sealed partial class MenuLinksJson : JsonSerializerContext;
