using Harrowmint.Backend.Contract;
using Harrowmint.Platform.Drawing.Text;

namespace Harrowmint.Game.Core.Online;

/// <summary>A name as the player knows it, and as the back end stores it, which asks for three characters at least.</summary>
public static class DisplayNames
{
    public const int Shortest = 2, Longest = 15;

    private const char Padding = '.';
    private const string Nameless = "???";

    public static string ToStored(string name) => name.Length == Shortest ? name + Padding : name;

    /// <summary>Without brackets, which would read as colour tags, and without the padding. Null for no name.</summary>
    public static string? ToShown(string? stored)
    {
        if (stored is not { Length: >= Shortest })
            return null;
        string name = stored.Replace("[", "").Replace("]", "");
        return name is [_, _, Padding] ? name[..Shortest] : name;
    }

    /// <summary>
    /// Another player's name for a label: one line, no longer than a name can be, and never one that shows nothing, which an
    /// older back end may hold.
    /// </summary>
    public static string ToLabel(string? stored)
    {
        string letters = Letters.First((ToShown(stored) ?? "").ReplaceLineEndings(" "), Longest, withoutControls: true);
        return letters.Trim() is { Length: > 0 } name && NameRule.IsReadable(name) ? name : Nameless;
    }
}
