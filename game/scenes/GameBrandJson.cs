using System.Text.Json.Serialization;
using Plinkaro.Game.Ads;

namespace Plinkaro.Game.Scenes;

/// <summary>Compile-time JSON metadata for the brand settings, read at launch: no reflection at start-up.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(GameBrand))]
internal sealed partial class GameBrandJson : JsonSerializerContext;
