namespace Harrowmint.Game.Core;

public static class Refusal
{
    public const string NoServer = "서버에 접속할 수 없습니다. 다시 시도해 주세요";

    /// <summary>Says with the failure sound why something cannot be done. The text comes translated.</summary>
    public static void Toast(string text)
    {
        Manager.Effect_sound("Sounds/upfail");
        Manager.Toast(text);
    }

    /// <summary>Asks a player who is short of rubies whether they would like to buy some.</summary>
    public static void OfferRubies(Action onYes) =>
        Manager.Dialog(getString("보석"), getString("보석이 충분하지 않습니다. 구입하시겠습니까?"), onYes);
}
