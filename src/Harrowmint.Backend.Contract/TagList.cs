namespace Harrowmint.Backend.Contract;

/// <summary>Tags in the order they were added, each behind the title's <see cref="Prefix"/>.</summary>
public sealed record TagList(IReadOnlyList<string> Tags)
{
    public static string Prefix(string titleId) => $"title.{titleId}.";
}
