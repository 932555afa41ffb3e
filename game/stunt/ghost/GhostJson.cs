using System.Text.Json.Serialization;

namespace Plinkaro.Game.Stunt.Ghost;

[JsonSerializable(typeof(GhostHeader))]
internal sealed partial class GhostJson : JsonSerializerContext;
