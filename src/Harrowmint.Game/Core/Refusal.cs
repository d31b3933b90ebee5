namespace Harrowmint.Game.Core;

public static class Refusal
{
    /// <summary>Says with the failure sound why something cannot be done. The text comes translated.</summary>
    public static void Toast(string text)
    {
        Manager.Effect_sound("Sounds/upfail");
        Manager.Toast(text);
    }
}
