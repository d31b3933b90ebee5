using Dapper;

namespace Harrowmint.Backend.Storage;

/// <summary>The arguments of a statement whose number of placeholders varies.</summary>
internal sealed class SqlArguments(object? named = null) : DynamicParameters(named)
{
    private int count;

    /// <summary>Adds the values and returns their placeholders, as "(@p0, @p1)".</summary>
    public string Row<T>(params IEnumerable<T> values) => $"({string.Join(", ", values.Select(value => Placeholder(value)))})";

    /// <summary>Adds the value and returns its placeholder, as "@p0".</summary>
    public string Placeholder(object? value)
    {
        var name = $"p{count++}";
        Add(name, value);
        return "@" + name;
    }
}
