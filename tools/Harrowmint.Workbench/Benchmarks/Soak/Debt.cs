using System.Text.Json.Nodes;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;

namespace Harrowmint.Workbench.Benchmarks.Soak;

/// <summary>
/// What a launch that has ended owes the next: for each record and for the gems, any one of these, oldest first.
/// </summary>
internal sealed record Debt(string AccountId, Dictionary<SaveKey, string[]> Records, (long Least, long Most)[] Gems)
{
    // The records of the members who are given the tanker's training at each muster.
    private static readonly SaveKey[] Trainees = [.. Jobs.All.Where(job => job != Jobs.Tanker).Select(Jobs.KeyOf)];

    /// <summary>The record without a dealer's or healer's training, which is copied from the tanker at each muster.</summary>
    public static string TextOf(PlayerSave save, SaveKey key)
    {
        if (!Trainees.Contains(key))
            return save.ToJson(key);
        var heroes = SaveJson.Read<Dictionary<string, CharData>>(save.ToJson(key));
        foreach (var hero in heroes.Values)
            Lineup.ShareTraining(new CharData(), hero);
        return SaveJson.Write(heroes);
    }

    /// <returns>Null when the game has loaded all of it.</returns>
    public string? Missing(GameManager loaded)
    {
        // The account was deleted, and the answer to that was lost.
        if (loaded.AccountId != AccountId)
            return null;

        var faults = Records
            .Select(record => (record.Key, Owed: record.Value, Found: TextOf(loaded.Save, record.Key)))
            .Where(record => !record.Owed.Contains(record.Found))
            .SelectMany(
                record => Differences($"{record.Key}", JsonNode.Parse(record.Owed[0]), JsonNode.Parse(record.Found)).Take(4))
            .ToList();
        if (!Gems.Any(range => range.Least <= loaded.RB && loaded.RB <= range.Most))
            faults.Add($"gems are {loaded.RB}, not {Gems[0].Least}");
        return faults.Count == 0 ? null : string.Join("; ", faults);
    }

    private static IEnumerable<string> Differences(string path, JsonNode? owed, JsonNode? found) => (owed, found) switch
    {
        (JsonObject one, JsonObject other) => one.Concat(other).Select(member => member.Key).Distinct()
            .SelectMany(name => Differences($"{path}.{name}", one[name], other[name])),
        _ when JsonNode.DeepEquals(owed, found) => [],
        _ => [$"{path} is {found?.ToJsonString() ?? "absent"}, not {owed?.ToJsonString() ?? "absent"}"],
    };
}
