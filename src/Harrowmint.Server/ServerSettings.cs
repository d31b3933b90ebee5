using Harrowmint.Backend;

namespace Harrowmint.Server;

public sealed record ServerSettings
{
    public const string DefaultUrls = "http://127.0.0.1:7340";

    /// <summary>The addresses to listen on, separated by semicolons.</summary>
    public string Urls { get; init; } = DefaultUrls;

    /// <summary>The header in which a trusted proxy gives the caller's country. Without one, every country is unknown.</summary>
    public string? CountryHeader { get; init; }

    public LogLevel LogLevel { get; init; } = LogLevel.Information;

    public BackendSettings Backend { get; init; } = new();
}
