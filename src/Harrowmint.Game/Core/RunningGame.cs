using System.Globalization;

namespace Harrowmint.Game.Core;

/// <summary>Short names, imported everywhere, for what nearly every screen needs of the running game.</summary>
public static class RunningGame
{
    public static GameManager Manager => GameManager.Instance;

    public static string getString(string ko) => Manager.getString(ko);

    /// <summary>Translates a format, then fills it.</summary>
    public static string getString(string ko, params ReadOnlySpan<object?> values) =>
        string.Format(CultureInfo.InvariantCulture, Manager.getString(ko), values);

    /// <summary>A value after its word, with the colon of the language.</summary>
    public static string Labelled(string word, string value) => getString("{0} : {1}", word, value);

    public static string numToHan(BigInteger amount) => QuarnelUtils.numToHan(amount, Manager.Launguage);

    public static string numToHanDouble(double stat) => QuarnelUtils.numToHanDouble(stat, Manager.Launguage);
}
