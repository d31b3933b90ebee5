using System.Text.Json.Serialization;

namespace Harrowmint.Game.Core;

/// <summary>Generated, because the title waits for the configuration and reflection is slow to warm up.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(GameConfig))]
internal sealed partial class ConfigJson : JsonSerializerContext;
