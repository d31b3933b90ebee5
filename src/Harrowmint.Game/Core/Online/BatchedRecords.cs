namespace Harrowmint.Game.Core.Online;

/// <summary>
/// The records that wait to be saved, each as its text stood when it was last batched; and the texts that the back end
/// refused, which are never batched again until they change.
/// </summary>
internal sealed class BatchedRecords
{
    private readonly Dictionary<SaveKey, string> records = [];
    private readonly Dictionary<SaveKey, string> refused = [];

    public int Count => records.Count;

    public IEnumerable<SaveKey> Keys => records.Keys;

    /// <summary>Batches the record as it stands, unless that is the text that the back end refused.</summary>
    /// <returns>Whether it is owed to the back end now.</returns>
    public bool Put(SaveKey key, string text)
    {
        if (refused.GetValueOrDefault(key) == text)
        {
            // Whatever was batched since is older than what the record holds again.
            records.Remove(key);
            return false;
        }

        records[key] = text;
        return true;
    }

    /// <summary>The records as they stand, to be sent; the batch goes on changing.</summary>
    public Dictionary<SaveKey, string> Snapshot() => records.ToDictionary();

    /// <summary>The records as they stand, under the keys that the back end stores them by.</summary>
    public Dictionary<string, string> Texts() => Texts(records);

    public static Dictionary<string, string> Texts(IReadOnlyDictionary<SaveKey, string> sent) =>
        sent.ToDictionary(entry => PlayerSave.Records[entry.Key].Name, entry => entry.Value);

    /// <summary>
    /// Lets go of what a write carried, unless a record has changed since: that change is still owed. A record that is
    /// written is no longer the refused one.
    /// </summary>
    public void Written(IReadOnlyDictionary<SaveKey, string> sent)
    {
        LetGo(sent);
        foreach (var key in sent.Keys)
            refused.Remove(key);
    }

    /// <summary>Lets go of what a refused write carried, and keeps it from being batched again unchanged.</summary>
    public void Refused(IReadOnlyDictionary<SaveKey, string> sent)
    {
        LetGo(sent);
        foreach (var (key, text) in sent)
            refused[key] = text;
    }

    private void LetGo(IReadOnlyDictionary<SaveKey, string> sent)
    {
        foreach (var (key, text) in sent)
        {
            if (records.GetValueOrDefault(key) == text)
                records.Remove(key);
        }
    }
}
