using System.Text.Json;

namespace Harrowmint.Workbench.Driving;

/// <summary>An account's contents: <c>{"name": "Mira", "currencies": {"RB": 500}, "data": {"userData": {…}}}</c>.</summary>
/// <param name="Data">By user-data key. A string is stored as the text it holds, which need not be JSON.</param>
public sealed record SaveFile(string? Name, Dictionary<string, int>? Currencies, Dictionary<string, JsonElement>? Data)
{
    private static readonly JsonSerializerOptions Json = new(JsonSerializerOptions.Web)
    {
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static SaveFile Parse(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<SaveFile>(json, Json) ?? throw new JsonException("It holds null.");
        }
        catch (JsonException malformed)
        {
            throw new DriveException($"The save cannot be read: {malformed.Message}");
        }
    }
}
