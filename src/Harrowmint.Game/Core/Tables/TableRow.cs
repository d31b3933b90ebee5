using System.Globalization;
using System.Xml;

namespace Harrowmint.Game.Core.Tables;

/// <summary>
/// The cells of the row that a <see cref="TableReader"/> stands on, valid until it moves.
/// A missing or malformed cell throws <see cref="FormatException"/>, except that a missing text is empty.
/// </summary>
public readonly struct TableRow(XmlReader xml)
{
    public string? Find(string column) => xml.GetAttribute(column);

    public string Text(string column) => Find(column) ?? "";

    public string Key(string column) => Cell(column, text => text);

    public int Int(string column) => Number<int>(column);

    public long Long(string column) => Number<long>(column);

    public float Float(string column) => Number<float>(column);

    public double Double(string column) => Number<double>(column);

    public BigInteger Big(string column) => Cell(column, QuarnelUtils.numFromExcel);

    public T Cell<T>(string column, Func<string, T> parse)
    {
        var text = Find(column) ?? throw new FormatException($"\"{column}\" is missing");
        try
        {
            return parse(text);
        }
        catch (Exception cause) when (cause is FormatException or OverflowException)
        {
            throw new FormatException($"\"{column}\" cannot be \"{text}\"", cause);
        }
    }

    private T Number<T>(string column) where T : INumber<T> => Cell(column, ParseNumber<T>);

    private static T ParseNumber<T>(string text) where T : INumber<T>
    {
        var number = T.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        return T.IsFinite(number) ? number : throw new FormatException();
    }
}
