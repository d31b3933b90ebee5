using Harrowmint.Backend.Rules;

namespace Harrowmint.Backend.Storage;

/// <summary>The tables. Times are UTC ticks, and a column named "sequence" holds the account's count of changes.</summary>
internal static class Schema
{
    /// <summary>Whether the database has every step, which is found without writing.</summary>
    public static async Task<bool> IsCurrentAsync(Sql sql, Dialect dialect) =>
        await sql.FirstAsync<long>(dialect.CountSchemaTables) > 0
        && await sql.FirstAsync<long>("SELECT COALESCE(MAX(version), 0) FROM schema_version") == Steps(dialect).Length;

    /// <summary>Applies the steps that the database lacks and returns its new version.</summary>
    public static async Task<int> MigrateAsync(Sql sql, Dialect dialect)
    {
        if (dialect.MigrationLock is { } migrationLock)
            await sql.ExecuteAsync(migrationLock);

        await sql.ExecuteAsync("CREATE TABLE IF NOT EXISTS schema_version (version BIGINT NOT NULL)");
        var version = (int)await sql.FirstAsync<long>("SELECT COALESCE(MAX(version), 0) FROM schema_version");
        var steps = Steps(dialect);
        if (version > steps.Length)
            throw new IOException($"The database has schema {version}, but this build only knows schema {steps.Length}.");

        for (; version < steps.Length; version++)
        {
            await sql.ExecuteAsync(steps[version]);
            await sql.ExecuteAsync("INSERT INTO schema_version VALUES (@reached)", new { reached = version + 1 });
        }
        return version;
    }

    // A step that has been released never changes; a change to the schema is a further step.
    private static string[] Steps(Dialect dialect) =>
    [
        $"""
        CREATE TABLE accounts (
            id {dialect.Identity},
            login_hash {dialect.Bytes} NOT NULL UNIQUE,
            display_name TEXT,
            name_key TEXT UNIQUE,
            avatar_url TEXT,
            country TEXT,
            is_moderator BOOLEAN NOT NULL DEFAULT FALSE,
            sequence BIGINT NOT NULL DEFAULT 0);

        CREATE TABLE logins (
            token_hash {dialect.Bytes} PRIMARY KEY,
            account_id BIGINT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            sequence BIGINT NOT NULL,
            expires_at BIGINT NOT NULL);
        CREATE INDEX logins_by_account ON logins (account_id);

        CREATE TABLE changes (
            account_id BIGINT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            request_id {dialect.Bytes} NOT NULL,
            sequence BIGINT NOT NULL,
            operation TEXT NOT NULL,
            granted_item TEXT,
            PRIMARY KEY (account_id, request_id));

        CREATE TABLE user_data (
            account_id BIGINT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            key TEXT NOT NULL,
            is_public BOOLEAN NOT NULL,
            size BIGINT NOT NULL,
            value TEXT NOT NULL,
            PRIMARY KEY (account_id, key));

        CREATE TABLE balances (
            account_id BIGINT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            code TEXT NOT NULL,
            amount BIGINT NOT NULL,
            recharging_since BIGINT NOT NULL,
            PRIMARY KEY (account_id, code));

        -- Seniority is the negated time of posting, so that one index, read in one direction, is the whole ranking.
        CREATE TABLE scores (
            account_id BIGINT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            statistic TEXT NOT NULL,
            version BIGINT NOT NULL,
            value BIGINT NOT NULL,
            seniority BIGINT NOT NULL,
            PRIMARY KEY (account_id, statistic, version));
        CREATE INDEX scores_by_rank ON scores (statistic, version, value, seniority, account_id);

        CREATE TABLE friends (
            id {dialect.Identity},
            account_id BIGINT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            friend_id BIGINT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            UNIQUE (account_id, friend_id));
        CREATE INDEX friends_by_friend ON friends (friend_id);

        CREATE TABLE tags (
            account_id BIGINT NOT NULL REFERENCES accounts ON DELETE CASCADE,
            tag TEXT NOT NULL,
            sequence BIGINT NOT NULL,
            PRIMARY KEY (account_id, tag));

        CREATE TABLE title_data (key TEXT PRIMARY KEY, value TEXT NOT NULL);

        CREATE TABLE coupons (code_hash {dialect.Bytes} PRIMARY KEY, item_id TEXT NOT NULL);

        -- A receipt outlives its account, or deleting the account would make it good again.
        CREATE TABLE receipts (
            token_hash {dialect.Bytes} PRIMARY KEY,
            item_id TEXT NOT NULL,
            currency_code TEXT NOT NULL,
            price BIGINT NOT NULL,
            validated_at BIGINT NOT NULL);
        """,

        // Whoever used a receipt or a coupon may use it again, to have what a lost answer or a crash kept from them.
        """
        ALTER TABLE receipts ADD COLUMN account_id BIGINT;
        ALTER TABLE coupons ADD COLUMN account_id BIGINT;
        """,

        $"""
        CREATE TABLE score_bands (
            statistic TEXT NOT NULL,
            version BIGINT NOT NULL,
            bits BIGINT NOT NULL,
            band BIGINT NOT NULL,
            slot BIGINT NOT NULL,
            entries BIGINT NOT NULL,
            PRIMARY KEY (statistic, version, bits, band, slot));

        -- The back end orders the chat rooms from now on; what clients posted there, up to the largest value, becomes places.
        UPDATE scores SET value = -50001 + ordered.place
        FROM (
            SELECT account_id, statistic, version,
                ROW_NUMBER() OVER (PARTITION BY statistic, version ORDER BY value, seniority, account_id) AS place
            FROM scores WHERE statistic IN ('Chat_ko', 'Chat_en')) AS ordered
        WHERE scores.account_id = ordered.account_id AND scores.statistic = ordered.statistic
            AND scores.version = ordered.version;

        {RankBands.CountAll};
        """,

        // A rank counts entries that share a value and a second by these bands too, so that a crowd of them costs no more.
        $"{RankBands.CountFine};",

        // A coupon is answered as its first use only under the id of that request; a used one whose id is unknown is used.
        $"ALTER TABLE coupons ADD COLUMN request_id {dialect.Bytes};",
    ];
}
