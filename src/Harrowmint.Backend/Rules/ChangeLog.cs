using Harrowmint.Backend.Contract;

namespace Harrowmint.Backend.Rules;

/// <summary>The ids of an account's latest changes. An id is stored in the transaction of its change, or not at all.</summary>
internal static class ChangeLog
{
    private const int PruningPeriod = 100;

    /// <returns>False when the change has been applied before.</returns>
    public static async Task<bool> TryRecordAsync(Call call, IChange change, Guid requestId)
    {
        if (call.Sequence % PruningPeriod == 0)
        {
            await call.Sql.ExecuteAsync(
                "DELETE FROM changes WHERE account_id = @Account AND sequence < @oldest",
                new { call.Account, oldest = call.Sequence - Limits.RememberedChanges });
        }

        return await call.Sql.ExecuteAsync(
            """
            INSERT INTO changes (account_id, request_id, sequence, operation) VALUES (@Account, @id, @Sequence, @operation)
            ON CONFLICT DO NOTHING
            """,
            new { call.Account, id = requestId.ToByteArray(), call.Sequence, operation = change.GetType().Name }) > 0;
    }

    public static Task RecordGrantAsync(Call call, Guid requestId, Grant grant) => call.Sql.ExecuteAsync(
        "UPDATE changes SET granted_item = @ItemId WHERE account_id = @Account AND request_id = @id",
        new { grant.ItemId, call.Account, id = requestId.ToByteArray() });

    /// <returns>What the recorded change granted, if anything.</returns>
    public static async Task<Grant?> RecallAsync(Call call, IChange change, Guid requestId)
    {
        var (operation, item) = await call.Sql.FirstAsync<(string, string?)>(
            "SELECT operation, granted_item FROM changes WHERE account_id = @Account AND request_id = @id",
            new { call.Account, id = requestId.ToByteArray() });
        Require.Valid(operation == change.GetType().Name, "The request id has been used for another operation.");
        return item is null ? null : new Grant(item);
    }
}
