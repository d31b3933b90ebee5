namespace Harrowmint.Game.Core.Online;

/// <summary>The records that wait to be saved, each as its text stood when it was last batched.</summary>
internal sealed class BatchedRecords
{
    private readonly Dictionary<SaveKey, string> records = [];

    public int Count => records.Count;

    public IEnumerable<SaveKey> Keys => records.Keys;

    public void Put(SaveKey key, string text) => records[key] = text;

    /// <summary>The records as they stand, to be sent; the batch goes on changing.</summary>
    public Dictionary<SaveKey, string> Snapshot() => records.ToDictionary();

    /// <summary>The records as they stand, under the keys that the back end stores them by.</summary>
    public Dictionary<string, string> Texts() => Texts(records);

    public static Dictionary<string, string> Texts(Dictionary<SaveKey, string> sent) =>
        sent.ToDictionary(entry => PlayerSave.Records[entry.Key].Name, entry => entry.Value);

    /// <summary>Lets go of what a write carried, unless a record has changed since: that change is still owed.</summary>
    public void LetGo(Dictionary<SaveKey, string> sent)
    {
        foreach (var (key, text) in sent)
        {
            if (records.GetValueOrDefault(key) == text)
                records.Remove(key);
        }
    }
}
