using System.Text.Json;
using System.Text.Json.Nodes;

namespace Harrowmint.Platform.Device;

/// <summary>
/// Records that the back end did not take, kept on the device to be sent by the next launch.
/// </summary>
/// <param name="AccountId">The account that they belong to.</param>
/// <param name="Token">The launch token under which they were made; they are sent only while the account still holds it.</param>
/// <param name="Data">The back end's keys, with the JSON text of each record.</param>
public sealed record UnsentRecords(string AccountId, string Token, IReadOnlyDictionary<string, string> Data)
{
    private const string AccountMember = "account", TokenMember = "token", DataMember = "data";

    /// <exception cref="IOException">There is no room for them, or no right to write.</exception>
    public void WriteTo(string file)
    {
        var data = new JsonObject(Data.Select(entry => KeyValuePair.Create(entry.Key, (JsonNode?)entry.Value)));
        var json = new JsonObject { [AccountMember] = AccountId, [TokenMember] = Token, [DataMember] = data };
        try
        {
            PrivateFile.Write(file, json.ToJsonString());
        }
        catch (UnauthorizedAccessException denied)
        {
            throw new IOException(denied.Message, denied);
        }
    }

    /// <returns>Null when there is no such file. One that cannot be read is left where it is, and reads as none.</returns>
    public static UnsentRecords? ReadFrom(string file)
    {
        try
        {
            if (!File.Exists(file) || JsonNode.Parse(File.ReadAllText(file)) is not JsonObject json
                || Text(json[AccountMember]) is not { } account || Text(json[TokenMember]) is not { } token
                || json[DataMember] is not JsonObject data)
                return null;
            var records = data.Select(entry => (entry.Key, Text: Text(entry.Value))).ToList();
            return records.All(entry => entry.Text is not null)
                ? new UnsentRecords(account, token, records.ToDictionary(entry => entry.Key, entry => entry.Text!))
                : null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    private static string? Text(JsonNode? node) => node is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    /// <summary>Moves the file aside, where it stays for the player, under a name that no launch reads.</summary>
    public static void SetAside(string file)
    {
        try
        {
            File.Move(file, $"{file}.refused", overwrite: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The unsent progress could not be set aside: {failure.Message}");
        }
    }

    public static void Forget(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The sent progress could not be removed: {failure.Message}");
        }
    }
}
