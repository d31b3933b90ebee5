using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Harrowmint.Game.Core.Records;

/// <summary>The stored form of the records, of their maps (the party's too), and of plain texts and ints.</summary>
public static class SaveJson
{
    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Shape<T>());

    /// <summary>A member that the JSON lacks keeps its default; one that the record lacks is ignored.</summary>
    /// <exception cref="SaveFormatException"/>
    public static T Read<T>(string json)
    {
        try
        {
            var value = JsonSerializer.Deserialize(json, Shape<T>());
            return value is null || HoldsNull(value) ? throw new SaveFormatException("A record is null.") : value;
        }
        catch (JsonException cause)
        {
            throw new SaveFormatException(cause.Message, cause);
        }
    }

    private static JsonTypeInfo<T> Shape<T>() => (JsonTypeInfo<T>)SaveJsonContext.Default.Options.GetTypeInfo(typeof(T));

    // The serialiser refuses null in a field, but not as an element of a collection.
    private static bool HoldsNull(object value) => value switch
    {
        UserData user => HoldsNull(user.teamlist),
        LobbyData lobby => HoldsNull(lobby.usedcouponlist) || HoldsNull(lobby.receipts),
        IDictionary map => HoldsNull(map.Values),
        ICollection elements => elements.Cast<object?>().Contains(null),
        _ => false,
    };
}
