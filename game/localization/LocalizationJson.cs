using System.Text.Json.Serialization;

namespace Plinkaro.Game.Localization;

/// <summary>Compile-time JSON metadata for the manager asset and the translation table: no reflection at start-up.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LocalizationManager))]
[JsonSerializable(typeof(LanguageContainer))]
internal sealed partial class LocalizationJson : JsonSerializerContext;
