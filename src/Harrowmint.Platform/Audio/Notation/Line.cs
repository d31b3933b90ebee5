/*
 * Splits a sound file into lines of words and hands out their settings by name, converted and
 * checked. ReadAll yields one line at a time, the caller reads its settings, and asking for the
 * next line checks that none is left. The typed readers all go through Text, which removes the
 * setting, so a second read finds it absent. Bad input becomes a FormatException that begins with
 * the file name and line number.
 */
using System.Globalization;
using Harrowmint.Platform.Audio.Synthesis;

namespace Harrowmint.Platform.Audio.Notation;

/// <summary>A line of a sound file: a keyword, further words, and <c>name=value</c> settings.</summary>
internal sealed class Line
{
    private readonly string place;
    private readonly Dictionary<string, string> unread = [];

    private Line(string place, string[] words)
    {
        // Set first because Error, which the loop below can call, uses it.
        this.place = place;
        Keyword = words[0];
        Words = [.. words.Skip(1).Where(word => !word.Contains('='))];
        foreach (var setting in words.Skip(1).Select(word => word.Split('=', 2)).Where(halves => halves.Length == 2))
        {
            if (!unread.TryAdd(setting[0], setting[1]))
                throw Error($"'{setting[0]}' is set twice");
        }
    }

    public string Keyword { get; }

    public string[] Words { get; }

    /// <summary>
    /// The lines that are neither blank nor comments. Moving on from a line with a setting that nobody read is an error,
    /// which is how misspelt settings are caught.
    /// </summary>
    public static IEnumerable<Line> ReadAll(string file)
    {
        foreach (var (index, text) in File.ReadAllLines(file).Index())
        {
            // Only a word that starts with # opens a comment, so a note such as f#5 is kept.
            var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries).TakeWhile(word => word[0] != '#').ToArray();
            if (words.Length == 0)
                continue;
            var line = new Line($"{Path.GetFileName(file)}:{index + 1}", words);
            yield return line;
            // Runs when the caller asks for the next line, so the settings must have been read by
            // then; leaving the loop early skips the check.
            if (line.unread.Count > 0)
                throw line.Error($"unknown setting '{line.unread.Keys.First()}'");
        }
    }

    public FormatException Error(string problem) => new($"{place}: {problem}");

    public string Word(int index) => index < Words.Length ? Words[index] : throw Error($"'{Keyword}' needs more words");

    public string? Text(string name) => unread.Remove(name, out var value) ? value : null;

    public float Number(string name) => Text(name) is { } text ? ParseNumber(text) : 0;

    public float Positive(string name, float otherwise) => Text(name) is { } text ? ParsePositive(text) : otherwise;

    public float Seconds(string name) =>
        Number(name) is >= 0 and var seconds ? seconds : throw Error($"'{name}' cannot be negative");

    /// <summary>Reads <c>1/0.5/0.2</c>.</summary>
    public float[]? Numbers(string name) => Text(name)?.Split('/').Select(ParseNumber).ToArray();

    /// <summary>Reads <c>800</c>, <c>800>200>400</c> or <c>800>200~0.1</c>.</summary>
    public Curve? Curve(string name) => Text(name)?.Split('~', 2) is { } halves
        ? new Curve([.. halves[0].Split('>').Select(ParsePositive)], halves.Length > 1 ? ParsePositive(halves[1]) : null)
        : null;

    public Placement Placement() => new(Units.FromDecibels(Number("gain")), Number("pan"), Number("reverb"), Number("echo"));

    /// <summary>
    /// The invariant culture makes the decimal sign a point on every machine, and the finite check
    /// refuses NaN and infinity, which float.TryParse accepts.
    /// </summary>
    private float ParseNumber(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : throw Error($"'{text}' is not a number");

    private float ParsePositive(string text) =>
        ParseNumber(text) is > 0 and var number ? number : throw Error($"'{text}' must be above 0");
}
