using Harrowmint.Backend.Contract;
namespace Harrowmint.Game.Core.Online;

/// <summary>The one way to what other players have stored. They can write anything there, so all of it is checked.</summary>
public static class OtherPlayers
{
    private static readonly string[] PartyKeys =
        [.. PlayerSave.Records.Values.Where(record => record.Fielded).Select(record => record.Name)];

    /// <summary>Asks for a player's party and belongings.</summary>
    /// <param name="accountId">Whose.</param>
    /// <param name="onDone">Always called: as <see cref="Check"/> answers, or with null if the read failed.</param>
    public static void ReadSave(string accountId, Action<PlayerSave?> onDone) => Manager.Road.Read<UserDataResult>(
        (onRead, onError) => Manager.Backend.GetUserDataOf(accountId, PartyKeys, onRead, onError),
        stored => onDone(Check(stored.Data, Manager.Tables)), _ => onDone(null));

    /// <summary>
    /// A save that holds a party and its belongings and nothing else. Every key in it has its table row, every level is
    /// within its cap, and whatever is deployed or worn is owned.
    /// </summary>
    /// <returns>Null when a record cannot be read, or when there is no tanker to field.</returns>
    public static PlayerSave? Check(IReadOnlyDictionary<string, string> stored, DesignTables tables)
    {
        var claimed = new PlayerSave();
        return SaveLoading.Read(claimed, stored) is null ? CheckedSave.From(claimed, tables) : null;
    }

    /// <summary>The character that each job fields in a published party. One that does not exist is left out.</summary>
    public static Dictionary<string, string> PublishedParty(string? avatarUrl, DesignTables tables)
    {
        try
        {
            return SaveJson.Read<Dictionary<string, TeamData>>(avatarUrl ?? "")
                .Where(slot => Jobs.All.Contains(slot.Key) && tables.CharsOf(slot.Key).ContainsKey(slot.Value.member))
                .ToDictionary(slot => slot.Key, slot => slot.Value.member);
        }
        catch (SaveFormatException)
        {
            return [];
        }
    }
}
