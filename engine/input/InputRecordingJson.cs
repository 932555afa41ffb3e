using System.Text.Json.Serialization;

namespace Plinkaro.Engine.Input;

[JsonSerializable(typeof(InputRecordingHeader))]
[JsonSerializable(typeof(InputRecordingSummary))]
internal sealed partial class InputRecordingJson : JsonSerializerContext;
