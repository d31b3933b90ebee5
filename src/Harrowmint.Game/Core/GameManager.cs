using Harrowmint.Game.Core.Text;

namespace Harrowmint.Game.Core;

/// <summary>The one object that outlives scenes: the player's state, the tables, the language and the shared services.</summary>
public sealed class GameManager : Node
{
    /// <summary>As a toast's height: where the template has it.</summary>
    public const int ToastHeight = -250;

    private readonly IMessageWindows windows;

    public GameManager(DesignTables tables, Localization localization, GameAudio audio, IMessageWindows windows) : base("GameManager")
    {
        (Tables, Localization, Audio, this.windows) = (tables, localization, audio, windows);
        Engine.Provide(this);
    }

    public static GameManager Instance => Engine.Current.Service<GameManager>()!;

    public PlayerSave Save { get; } = new();

    public DesignTables Tables { get; }

    public Localization Localization { get; }

    public GameAudio Audio { get; }

    public SystemLanguage Launguage => Localization.Launguage;

    /// <summary>The fills of the skill buttons, kept across scenes.</summary>
    public float tanker_ct, dealer_ct, healer_ct;

    public string getString(string ko) => Localization.getString(ko);

    public void Bg_sound(string _clip) => Audio.Bg_sound(_clip);

    public void Effect_sound(string _clip, float delay = 0) => Audio.Effect_sound(_clip, delay);

    public void Btn_sound() => Effect_sound("Sounds/button");

    /// <summary>A one-button alert; <paramref name="func"/> runs however it is closed.</summary>
    public void AlertDialog(string text, Action? func = null) => windows.AlertDialog(text, func);

    /// <summary>A question; <paramref name="func"/> runs on yes.</summary>
    public void Dialog(string top_txt, string text, Action? func = null) => windows.Dialog(top_txt, text, func);

    public void Toast(string text, int y = ToastHeight, float _sec = 2.5f) => windows.Toast(text, y, _sec);
}
