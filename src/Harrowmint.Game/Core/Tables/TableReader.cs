using System.Collections.ObjectModel;
using System.Xml;

namespace Harrowmint.Game.Core.Tables;

/// <summary>Reads the XML tables of the resource folder XmlData: one element "t" per row, one attribute per column.</summary>
/// <param name="readText">Gives the text of a resource path such as "XmlData/stage", or null when there is none.</param>
/// <param name="report">Takes each failure, and the reading goes on. Without it the first failure is thrown.</param>
public sealed class TableReader(Func<string, string?> readText, Action<TableException>? report = null)
{
    public const string Folder = "XmlData";

    /// <summary>The rows by key, in table order.</summary>
    public IReadOnlyDictionary<TKey, TRow> Read<TKey, TRow>(
        string table, Func<TableRow, TKey> key, Func<TableRow, TRow> read, Func<TableRow, Exception, string>? alert = null)
        where TKey : notnull
    {
        var rows = new OrderedDictionary<TKey, TRow>();
        ForEachRow(table, Add, alert);
        var view = new ReadOnlyDictionary<TKey, TRow>(rows);
        if (typeof(TKey).IsValueType)
            Rehearse(view);
        return view;

        void Add(TableRow row)
        {
            if (!rows.TryAdd(key(row), read(row)))
                throw new FormatException($"the key \"{key(row)}\" is used twice");
        }
    }

    /// <param name="visit">Fails its row by throwing <see cref="FormatException"/>.</param>
    /// <param name="alert">Words the alert for a failed row, where the usual one does not serve.</param>
    /// <param name="anyElement">Offers every element, whatever its name.</param>
    public void ForEachRow(
        string table, Action<TableRow> visit, Func<TableRow, Exception, string>? alert = null, bool anyElement = false)
    {
        var path = $"{Folder}/{table}";
        if (readText(path) is not { } text)
        {
            Fail(new TableException($"Error {path}.xml", $"{table}.xml is missing"));
            return;
        }

        using var xml = XmlReader.Create(new StringReader(text));
        try
        {
            while (xml.Read())
            {
                if (xml.NodeType == XmlNodeType.Element && (anyElement || xml.Name is "t" or "T"))
                    Visit(new TableRow(xml));
            }
        }
        catch (XmlException cause)
        {
            Fail(new TableException(Alert(table), $"{table}.xml: {cause.Message}", cause));
        }

        void Visit(TableRow row)
        {
            try
            {
                visit(row);
            }
            catch (FormatException cause)
            {
                var detail = $"{table}.xml, line {((IXmlLineInfo)xml).LineNumber}: {cause.Message}";
                Fail(new TableException(alert?.Invoke(row, cause) ?? Alert(table), detail, cause));
            }
        }
    }

    internal static string Alert(string table) => $"Error : {table}.xml";

    // The runtime compiles the dictionary's code for keys of each value type on its first use, which would otherwise be
    // in the frame of the first screen to look a row up. Tables are read off the frame, so their lookups are run here.
    private static void Rehearse<TKey, TRow>(IReadOnlyDictionary<TKey, TRow> rows)
    {
        foreach (var key in rows.Keys)
        {
            rows.TryGetValue(key, out _);
            _ = rows.ContainsKey(key) ? rows[key] : default;
            break;
        }

        foreach (var _ in rows)
            break;
        foreach (var _ in rows.Values)
            break;
    }

    private void Fail(TableException failure)
    {
        if (report is null)
            throw failure;
        report(failure);
    }
}
