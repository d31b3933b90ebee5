using System.Globalization;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Party;

/// <summary>Tankers grow star by star, and one with all its stars opens the way to the next.</summary>
internal static class TankerRules
{
    public static TankerStarExcel Star(string key, long stars, DesignTables tables) => tables.TankerStarExcels[$"{key}_{stars}"];

    /// <summary>The deployed tanker's next star; null when it has them all.</summary>
    public static TankerStarExcel? NextStar(PlayerSave save, DesignTables tables) =>
        save.TankerRecord.l < StarRow.Stars ? Star(save.TankerSlot.member, save.TankerRecord.l + 1, tables) : null;

    /// <summary>
    /// The Korean refusal, which may take the user level that is needed as {0}; null when only the price is left.
    /// </summary>
    public static string? WhyNotTranscend(string key, PlayerSave save, long userLevel, TankerStarExcel firstStar)
    {
        var (highest, record) = save.tankerlist.MaxBy(tanker => Number(tanker.Key));
        return Number(highest) < Number(key) - 1 ? "초월은 한 단계씩 가능합니다."
            : record.l < StarRow.Stars ? "전단계 탱커가 6성 각성되어야 초월 가능합니다."
            : userLevel < firstStar.level ? "유저 레벨이 {0}이상이어야 초월 가능합니다."
            : null;
    }

    /// <summary>A new tanker has no stars, but all the training of the one it follows.</summary>
    public static CharData Successor(CharData previous)
    {
        var successor = new CharData { hp = previous.hp };
        Lineup.ShareTraining(previous, successor);
        return successor;
    }

    private static long Number(string key) => long.Parse(key, CultureInfo.InvariantCulture);
}
