using System.Text.Json;
using System.Text.Json.Serialization;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>Compile-time JSON metadata of the level files: camelCase keys, comments and trailing commas allowed.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(StuntLevelFile))]
internal sealed partial class StuntLevelJson : JsonSerializerContext;
