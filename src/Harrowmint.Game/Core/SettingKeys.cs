namespace Harrowmint.Game.Core;

/// <summary>Every key of the settings store. A switch is 0 or 1.</summary>
public static class SettingKeys
{
    /// <summary>The login id. It opens the account, so it is never shown.</summary>
    public static readonly Setting<string> playerId = new("playerId", "");

    /// <summary>A <see cref="SystemLanguage"/>; changed through <see cref="GameManager.lanuageInit"/>.</summary>
    public static readonly Setting<int> Launguage = new("Launguage", 0);

    /// <summary>Heard after <see cref="GameManager.ApplySoundSwitches"/>.</summary>
    public static readonly Setting<int> music = new("music", 1), effect = new("effect", 1);

    public static readonly Setting<int> introdone = new("introdone", 0);
    public static readonly Setting<int> autoskill = new("autoskill", 1);

    /// <summary>The repeat switches of the main stage and of the defense mode.</summary>
    public static readonly Setting<int> repeat = new("repeat", 0), repeatWave = new("repeatWave", 0);

    /// <summary>Skips the reveal of every kind of summon.</summary>
    public static readonly Setting<int> playskip = new("playskip", 0);

    public static readonly Setting<int> missionclose = new("missionclose", 0), chatclose = new("chatclose", 0);
    public static readonly Setting<int> energysave = new("energysave", 0);

    /// <summary>When power saving began, in the device's UTC seconds since the start of year 1.</summary>
    public static readonly Setting<long> eenergyclick = new("eenergyclick", 0);

    /// <summary>1 once the review prompt was accepted.</summary>
    public static readonly Setting<int> rating = new("rating", 0);

    /// <summary>1 once the hint has been followed.</summary>
    public static readonly Setting<int> stagetip = new("stagetip", 0, IsPlain: true), wavetip = new("wavetip", 0, IsPlain: true);

    /// <summary>The share of a research's income period that has run.</summary>
    public static Setting<float> research_ct(string research) => new($"research_ct{research}", 0);

    /// <summary>How often a coupon has granted the product on this device.</summary>
    public static Setting<int> coupon(string productId) => new($"coupon_{productId}", 0);

    /// <summary>
    /// The product codes, a line "CODE id" for each, with the id of the request that asks for it, from the moment that it is
    /// sent until its product is granted in the save or it is refused. The back end answers only that id as the code's first
    /// use.
    /// </summary>
    public static readonly Setting<string> couponRequest = new("couponRequest", "");
}
