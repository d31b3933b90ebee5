namespace Harrowmint.Backend.Tests.Support;

/// <summary>The ways in which the back end runs.</summary>
public enum Form
{
    Embedded,
    SqliteServer,
    PostgresServer,
}
