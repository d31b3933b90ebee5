using System.Text.Json.Serialization;

namespace Harrowmint.Game.Core.Records;

[JsonSourceGenerationOptions(IncludeFields = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(LobbyData))]
[JsonSerializable(typeof(UserData))]
[JsonSerializable(typeof(Dictionary<string, CharData>))]
[JsonSerializable(typeof(Dictionary<string, RingData>))]
[JsonSerializable(typeof(Dictionary<string, PotionData>))]
[JsonSerializable(typeof(Dictionary<string, EquipmentData>))]
[JsonSerializable(typeof(Dictionary<string, QuestData>))]
[JsonSerializable(typeof(Dictionary<string, TreasureData>))]
[JsonSerializable(typeof(Dictionary<string, TowerData>))]
[JsonSerializable(typeof(Dictionary<string, HouseData>))]
[JsonSerializable(typeof(Dictionary<string, int>))]
internal sealed partial class SaveJsonContext : JsonSerializerContext;
