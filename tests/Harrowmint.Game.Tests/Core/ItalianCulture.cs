using System.Globalization;

namespace Harrowmint.Game.Tests.Core;

/// <summary>Runs a class's tests with a decimal comma and "." between thousands, which no number may notice.</summary>
public abstract class ItalianCulture : IDisposable
{
    private readonly CultureInfo before = CultureInfo.CurrentCulture;

    protected ItalianCulture() => CultureInfo.CurrentCulture = new CultureInfo("it-IT");

    public void Dispose()
    {
        CultureInfo.CurrentCulture = before;
        GC.SuppressFinalize(this);
    }
}
