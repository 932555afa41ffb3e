using System.Text.Json.Serialization;

namespace Plinkaro.Engine.Input;

[JsonSerializable(typeof(InputRecordingHeader))]
internal sealed partial class InputRecordingJson : JsonSerializerContext;
