using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Harrowmint.Game.Core.Records;

/// <summary>The stored form of the records, of their maps (the party's too), and of plain texts and ints.</summary>
public static class SaveJson
{
    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Shape<T>());

    /// <summary>
    /// A member that the JSON lacks keeps its default; one that the record lacks is ignored. What reads but could not be
    /// written again, such as a float beyond its range or half of a surrogate pair, is as unreadable as broken JSON.
    /// </summary>
    /// <exception cref="SaveFormatException"/>
    public static T Read<T>(string json)
    {
        T? value;
        try
        {
            value = JsonSerializer.Deserialize(json, Shape<T>());
        }
        catch (JsonException cause)
        {
            throw new SaveFormatException(cause.Message, cause);
        }

        if (value is null || HoldsNull(value))
            throw new SaveFormatException("A record is null.");
        try
        {
            _ = Write(value);
        }
        catch (ArgumentException cause)
        {
            throw new SaveFormatException(cause.Message, cause);
        }

        return value;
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
