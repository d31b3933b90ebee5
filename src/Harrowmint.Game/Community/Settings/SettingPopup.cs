/*
 * Assembles the whole settings window in its constructor. The language, rename and coupon popups
 * are built first and stay closed until a button in one of the rows opens them. The game scene
 * passed in serves the actions that reach beyond the window: refreshing the ruby counter, offering
 * rubies and starting the energy saving mode.
 */
using Harrowmint.Game.Stage;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Community;

/// <summary>The settings of the device on the left, those of the account on the right, and the links under both.</summary>
[Template("Prefabs/settngPopup")]
public sealed class SettingPopup : WindowPopup
{
    /// <summary>In rubies.</summary>
    public const int RenamePrice = 500;

    private const float ColumnX = 372, RowsY = 96;

    private readonly GameScene gameScene;
    /// <summary>
    /// Kept because a rename rewrites its caption. It is assigned in the middle of the
    /// constructor's list of rows.
    /// </summary>
    private readonly SettingRow userNameText;

    public SettingPopup(GameScene gameScene) : base("settngsPopup", (1540, 800), "설정", Depths.Screen)
    {
        (this.gameScene, objectdestoy, Child.Y) = (gameScene, true, -30);
        // These three come before the rows, whose buttons capture them.
        var languagePopup = Add(new LanguagePopup());
        var inputDialog = Add(new NameDialog(Renamed, RenamePrice, OfferRubies));
        var cuponDialog = Add(new CouponDialog(gameScene));
        Show(
            SettingRow.Column("device", (-ColumnX, RowsY),
                new SettingRow("language", "mark_globe", getString("언어"), LanguageButton(() => languagePopup.Active = true)),
                new SettingRow("music", "mark_music", getString("배경음악"), SoundSwitch("Music", SettingKeys.music)),
                new SettingRow("effect", "mark_sound", getString("효과음"), SoundSwitch("Effect", SettingKeys.effect)),
                new SettingRow("energy", "mark_battery", getString("절전 모드"), Button("energyBtn", "켜기", EenergyClick))),
            SettingRow.Column("account", (ColumnX, RowsY),
                userNameText = new SettingRow("userNameText", "mark_pencil", NameLine, Button("nameBtn", "변경", inputDialog.Open)),
                new SettingRow("userIDText", "mark_info", Labelled("ID", $"{Manager.AccountId}")),
                new SettingRow("coupon", "mark_coupon", getString("쿠폰"), Button("couponBtn", "입력", cuponDialog.Open)),
                new SettingRow("reset", "mark_trash", getString("계정 삭제"),
                    Button("resetBtn", "초기화", AskToReset, Skin.CloseButton))),
            new LinkButtons { Y = -262 });
    }

    /// <summary>
    /// Worked out at each read, so that after a rename it gives the new Manager.playerName.
    /// </summary>
    private static string NameLine => Labelled(getString("이름"), $"{Manager.playerName}");

    /// <summary>
    /// The caption goes to TextButton as it is, whereas the row texts pass through getString first.
    /// </summary>
    private static TextButton Button(string name, string korean, Action onClick, string face = Skin.ActButton) =>
        new(name, face, korean, SettingRow.ButtonSize, onClick);

    /// <summary>
    /// The caption is read once. That is enough, because choosing another language loads the scene
    /// again.
    /// </summary>
    private static QuarnelBtn LanguageButton(Action onClick) => new("languageBtn", Skin.ActButton, onClick)
    {
        Size = SettingRow.ButtonSize,
        Children = [new Label("languageText", Skin.Small, LanguagePopup.OwnName(Manager.Launguage)) { Y = TextButton.Lift }],
    };

    /// <summary>
    /// The callback ignores its argument and lets Manager apply the sound switches, so music and
    /// effects can share this method.
    /// </summary>
    private static ToggleBtn SoundSwitch(string name, Setting<int> key) =>
        ToggleBtn.ForSetting(name, default, key, _ => Manager.ApplySoundSwitches());

    /// <summary>
    /// Nothing is deleted here: resetServerData is only handed to the dialog, as its callback.
    /// </summary>
    private static void AskToReset() =>
        Manager.Dialog(getString("초기화"), getString("모든 데이터가 삭제됩니다. 초기화 하시겠습니까?"), Manager.resetServerData);

    /// <summary>
    /// Handed to the name dialog as a callback. The ruby counter is refreshed too, since a rename
    /// has a price in rubies.
    /// </summary>
    private void Renamed()
    {
        userNameText.Caption.Text = NameLine;
        Manager.Effect_sound("Sounds/upsuccess");
        gameScene.UpdateRuby();
    }

    private void OfferRubies() => gameScene.OfferRubiesInPlaceOf(this);

    private void EenergyClick()
    {
        Manager.Settings.Set(SettingKeys.energysave, 1);
        // Stored in whole seconds of UTC. Ticks count from the year 1, not from the Unix epoch, so
        // whatever compares with this value must derive its time in the same way.
        Manager.Settings.Set(SettingKeys.eenergyclick, Engine.Clock.GetUtcNow().Ticks / TimeSpan.TicksPerSecond);
        gameScene.startEnergySave();
        Destroy();
    }
}
