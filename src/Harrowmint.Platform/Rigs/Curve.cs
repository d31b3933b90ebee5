/*
 * Parses keys into a time-ordered array and interpolates between the two around the time asked
 * for. Before the first key and after the last, the value is held.
 */
using System.Globalization;
using Harrowmint.Platform.Drawing.Svg;
using Harrowmint.Platform.Tweens;

namespace Harrowmint.Platform.Rigs;

/// <summary>One number over time, from keys such as "0:0 .2:12:out .6:0".</summary>
internal sealed class Curve
{
    private readonly Key[] keys;

    public Curve(string text)
    {
        keys = [.. SvgSource.Words(text).Select(ParseKey).OrderBy(key => key.Time)];
        if (keys.Length == 0)
            throw new FormatException("A curve has no keys.");
    }

    public float At(float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        // Finds the first key later than the time. Because the comparison is strict, a key's own
        // value applies from its exact time, and two keys at one time never lead to a division by
        // zero.
        for (int i = 1; i < keys.Length; i++)
        {
            var (from, to) = (keys[i - 1], keys[i]);
            if (time < to.Time)
                return float.Lerp(from.Value, to.Value, to.Ease?.Apply((time - from.Time) / (to.Time - from.Time)) ?? 0);
        }

        return keys[^1].Value;
    }

    /// <summary>
    /// The ease shapes the way to its own key, not the way from it; without one, the key is smooth.
    /// </summary>
    private static Key ParseKey(string word) => word.Split(':') switch
    {
        [var time, var value] => new Key(Number(time), Number(value), Ease.InOutSine),
        [var time, var value, var ease] => new Key(Number(time), Number(value), ParseEase(ease)),
        _ => throw new FormatException($"\"{word}\" is not a key."),
    };

    /// <summary>
    /// Null makes At hold the previous key's value until this key's time.
    /// </summary>
    private static Ease? ParseEase(string name) => name switch
    {
        "smooth" => Ease.InOutSine,
        "linear" => Ease.Linear,
        "in" => Ease.InCubic,
        "out" => Ease.OutCubic,
        "back" => Ease.OutBack,
        "step" => null,
        _ => throw new FormatException($"\"{name}\" is not an ease."),
    };

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>A key without an ease is jumped to.</summary>
    private readonly record struct Key(float Time, float Value, Ease? Ease);
}
