namespace Harrowmint.Backend.Storage;

/// <summary>The few places where the schema differs between databases. Every other statement is common to them.</summary>
/// <param name="Identity">The type of a key that the database counts up, never giving a number twice.</param>
/// <param name="Bytes">The type of a byte string.</param>
/// <param name="MigrationLock">A statement that keeps other processes from migrating until the transaction ends.</param>
/// <param name="CountSchemaTables">A query that counts the tables named schema_version where the statements look.</param>
internal sealed record Dialect(string Identity, string Bytes, string? MigrationLock, string CountSchemaTables);
