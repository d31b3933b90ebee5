/*
 * Builds the rows from the enum itself, so a new Form reaches each theory that carries this
 * attribute.
 */
using System.Reflection;
using Xunit.Sdk;
using Xunit.v3;

namespace Harrowmint.Backend.Tests.Support;

/// <summary>Runs a theory once for each <see cref="Form"/>.</summary>
public sealed class EveryFormAttribute : DataAttribute
{
    public override ValueTask<IReadOnlyCollection<ITheoryDataRow>> GetData(
        MethodInfo testMethod, DisposalTracker disposalTracker) =>
        new([.. Enum.GetValues<Form>().Select(form => new TheoryDataRow(form))]);

    /// <summary>
    /// The rows are plain enum values, so listing them needs no database.
    /// </summary>
    public override bool SupportsDiscoveryEnumeration() => true;
}
