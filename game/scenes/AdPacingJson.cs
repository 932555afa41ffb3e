using System.Text.Json.Serialization;
using Plinkaro.Game.Ads;

namespace Plinkaro.Game.Scenes;

/// <summary>Compile-time JSON metadata for the ad pacing setting, read at launch: no reflection at start-up.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AdPacing))]
internal sealed partial class AdPacingJson : JsonSerializerContext;
