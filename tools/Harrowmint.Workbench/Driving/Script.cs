/*
 * Runs one line of a drive script against the driver. Run splits off the first word and matches it
 * with its argument. Commands act on the driver and print nothing, while queries fall through to
 * Answer, whose results go to the output. A line that matches neither throws DriveException.
 */
using System.Globalization;
using Harrowmint.Platform.Input;

namespace Harrowmint.Workbench.Driving;

/// <summary>The language of <c>drive</c>, one command a line; see docs/workbench.md.</summary>
public sealed class Script(Driver driver, TextWriter output)
{
    /// <summary>Blank lines and those that begin with "#" do nothing.</summary>
    /// <exception cref="DriveException"/>
    public void Run(string line)
    {
        // Splitting into two parts at most keeps the spaces of the argument: "type Mira Lee" gives
        // "type" and "Mira Lee".
        switch (line.Trim().Split(' ', 2, StringSplitOptions.TrimEntries))
        {
            case [""] or [['#', ..], ..]:
                break;
            case ["wait", var seconds]:
                driver.Wait(Seconds(seconds));
                break;
            case ["until", var scene]:
                driver.Until(scene);
                break;
            case ["click", var path]:
                driver.Click(path);
                break;
            // The last space parts path from time, so a path may hold spaces: "big button 1.5"
            // holds "big button" for 1.5 s. With no space the case fails and the line ends as an
            // unknown command.
            case ["hold", var rest] when rest.LastIndexOf(' ') is > 0 and var gap:
                driver.Hold(rest[..gap].TrimEnd(), Seconds(rest[gap..]));
                break;
            case ["type", var text]:
                driver.Type(text);
                break;
            case ["key", ("back" or "enter") and var key]:
                driver.Key(Enum.Parse<Key>(key, ignoreCase: true));
                break;
            case ["network", ("on" or "off") and var state]:
                driver.Network = state == "on";
                break;
            case ["disk", ("full" or "free") and var state]:
                driver.DiskFull = state == "full";
                break;
            case ["away", var seconds]:
                driver.Away(Seconds(seconds));
                break;
            case ["crash"]:
                driver.Crash();
                break;
            case ["shot", var file]:
                driver.Shot(file);
                break;
            // Has to stay last, since it matches everything. OneLine keeps an answer that has line
            // breaks on one line of output.
            case var query:
                foreach (string answer in Answer(query))
                    output.WriteLine(Sight.OneLine(answer));
                break;
        }
    }

    /// <summary>
    /// Reads "1.5" alike under every system culture. Zero passes; negative, infinite and NaN values
    /// throw.
    /// </summary>
    private static double Seconds(string text) =>
        double.TryParse(text, CultureInfo.InvariantCulture, out double seconds) && double.IsFinite(seconds) && seconds >= 0
            ? seconds
            : throw new DriveException($"\"{text.Trim()}\" is not a number of seconds.");

    private IEnumerable<string> Answer(string[] query) => query switch
    {
        ["text", var path] => [driver.Text(path)],
        ["scene"] => [driver.Scene],
        ["tree"] => driver.Tree(),
        ["tree", var path] => driver.Tree(path),
        ["stored", var key] => [driver.Stored(key) ?? "null"],
        ["balance", var code] => [driver.Balance(code).ToString(CultureInfo.InvariantCulture)],
        ["statistic", var name] => [driver.Statistic(name).ToString(CultureInfo.InvariantCulture)],
        _ => throw new DriveException("There is no such command, or its arguments are wrong."),
    };
}
