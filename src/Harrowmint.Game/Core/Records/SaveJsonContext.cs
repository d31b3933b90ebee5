using System.Text.Json.Serialization;

namespace Harrowmint.Game.Core.Records;

/// <summary>The stored form of every record of the save, and of whatever the records hold.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(PlayerSave))]
internal sealed partial class SaveJsonContext : JsonSerializerContext;
