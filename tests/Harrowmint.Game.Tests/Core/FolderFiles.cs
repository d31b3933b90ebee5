using System.Security.Cryptography;
using Harrowmint.Platform.Device;
using Microsoft.Data.Sqlite;

namespace Harrowmint.Game.Tests.Core;

/// <summary>A data folder's files to the byte, and a record of its save that does not read.</summary>
internal static class FolderFiles
{
    /// <summary>Every entry but the lock, which holds nothing and is held while a game runs; the database's side files too.</summary>
    public static Dictionary<string, string> Snapshot(DataFolder data) => Directory
        .EnumerateFileSystemEntries(data.Path)
        .Where(entry => entry != data.LockFile)
        .ToDictionary(
            entry => Path.GetFileName(entry),
            entry => Directory.Exists(entry) ? "a directory" : Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(entry))));

    /// <summary>Writes the record straight into the embedded back end's file, as damage would, with no login of its own.</summary>
    public static void Break(DataFolder data, string key)
    {
        using var database = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = data.DatabaseFile, Pooling = false }.ToString());
        database.Open();
        using var command = new SqliteCommand(
            """
            INSERT INTO user_data (account_id, key, is_public, size, value)
            VALUES ((SELECT MAX(id) FROM accounts), @key, TRUE, 15, '{"weapon_1_1": ')
            ON CONFLICT (account_id, key) DO UPDATE SET value = excluded.value, size = excluded.size
            """, database);
        command.Parameters.AddWithValue("@key", key);
        Assert.Equal(1, command.ExecuteNonQuery());
    }
}
