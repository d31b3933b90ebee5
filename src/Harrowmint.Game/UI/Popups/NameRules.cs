using Harrowmint.Backend.Contract;
using Harrowmint.Game.Core.Online;

namespace Harrowmint.Game.UI;

/// <summary>Why a name is refused, as Korean texts.</summary>
public static class NameRules
{
    /// <summary>
    /// Null for a name that the back end may take: of a good length, and showing something without turning the direction of
    /// the text (<see cref="NameRule"/>). Brackets are never shown, so they do not make a name long enough.
    /// </summary>
    public static string? Fault(string name) =>
        name.Length == 0 ? "이름을 입력해주세요!"
        : DisplayNames.ToShown(name)?.Trim() is not { Length: >= DisplayNames.Shortest } ? "2자 이상 입력해주세요!"
        : name.Length > DisplayNames.Longest ? "이름은 15자까지 허용이 됩니다."
        : !NameRule.IsReadable(DisplayNames.ToShown(name)!) ? Road.NameNotAllowed
        : null;

    /// <summary>A name that the filter finds, or that is taken: as the back end's refusal of a taken one says it.</summary>
    public static string Taken => Road.NameTaken;
}
