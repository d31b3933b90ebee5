using System.Globalization;
using Harrowmint.Game.Core.Text;

namespace Harrowmint.Desktop;

/// <summary>
/// The game cannot start. The text is one sentence or two for the player, written in Korean like every text of the game,
/// with <c>{0}</c> where each value goes; <see cref="Exception.Message"/> gives it in English.
/// </summary>
public sealed class LaunchException(string text, params string[] values) : Exception
{
    public override string Message => In(LaunchWords.English);

    internal static LaunchException Lacking(string text, string? detail) => new(text, (detail ?? "").TrimEnd('.'));

    /// <summary>The text in the language of those words, and each value too that is one of the game's texts.</summary>
    public string In(Localization words) =>
        string.Format(CultureInfo.InvariantCulture, words.getString(text), [.. values.Select(words.getString)]);
}
