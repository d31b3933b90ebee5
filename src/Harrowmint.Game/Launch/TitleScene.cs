/*
 * Holds the player at the title until login, version, save and name have been answered, then leads
 * on through StartClick. Each tap goes to the first step still open: consent, name, or the next
 * scene. AgreeClick returns to StartClick, and the name dialog calls GotoGame itself. VersionCheck
 * polls once a second until the back end is logged in, and OnFrame shows the connecting sign while
 * answers are missing.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Launch;

/// <summary>The first scene. It waits for the save and the version, and leads a new player through consent and name.</summary>
public sealed class TitleScene : Node
{
    /// <summary>Heard from the title's first frame.</summary>
    public const string Music = "Sounds/bgm_title";

    private const string Vista = "title", Logo = "logo";
    private const float CheckSeconds = 1;
    private const float FadeSeconds = 1;
    private const float LedgeY = -330;

    private readonly NameDialog InputDialog;
    private readonly PrivacyNotice privacyPopUp;
    private readonly Node Connecting, touchText;
    private readonly Sprite BgImage, titleText;
    private readonly Label Version;
    /// <summary>
    /// Null until the version check answers. False counts as an answer, so the connecting sign goes
    /// away, but IsReady stays false and a tap leads nowhere.
    /// </summary>
    private bool? versionAllowed;

    /// <param name="server">Null when the back end is embedded.</param>
    public TitleScene(Uri? server, DataFolder data) : base(SceneNames.Title)
    {
        BgImage = Add(new Sprite("BgImage", Vista)
        {
            Size = View.Largest,
            Stretches = true,
            Children = [Hero(Jobs.Healer, -330), Hero(Jobs.Dealer, -40), Hero(Jobs.Tanker, 250)],
        });
        Add(new Widget("start") { FillsView = true, Clicked = StartClick });
        titleText = Add(new Sprite("titleText", Logo) { Y = 316, Size = (1100, 385), Components = [new Pulse(0.02f, 3.2f)] });
        touchText = Add(new LocalText("touchText", Skin.Title, "화면을 클릭하세요") { Y = -466, FontSize = 54 });
        touchText.Attach(new Pulse());
        Version = Add(new Label("Version", Skin.Small) { At = (-930, -506), Pivot = Pivot.Left, Pin = Pin.BottomLeft });
        Connecting = Add(new Node("Connecting")
        {
            At = (900, -496),
            Pin = Pin.BottomRight,
            Children =
            [
                new Sprite("image", "mark_spinner") { Size = (52, 52), Components = [new Loading(direction: -1)] },
                new LocalText("text", Skin.Body, "접속 중") { X = -42, Pivot = Pivot.Right },
            ],
        });
        privacyPopUp = Add(new PrivacyNotice(server, data, AgreeClick));
        InputDialog = Add(new NameDialog(GotoGame));
        Add(new TouchRipple());
        Attach(new InstallPing());
        Attach(new BackKey(() => Manager.Dialog(getString("게임 종료"), getString("게임을 종료 하시겠습니까?"), Engine.Quit)));
    }

    /// <summary>Whether a tap leads on.</summary>
    public bool IsReady => HasAnswers && versionAllowed == true;

    /// <summary>
    /// Says only that the answers are in, not that they are good; IsReady also asks that the
    /// version is allowed.
    /// </summary>
    private bool HasAnswers => versionAllowed is not null && Manager.lobbyReady && Manager.nameReady;

    /// <summary>Has its pictures made for a window of the usual size.</summary>
    public static void Prepare(ContentLibrary content)
    {
        float usual = new View().PixelsPerUnit;
        content.Picture(Vista).Prepare(usual);
        content.Picture(Logo).Prepare(usual);
        // The factor is about 1.41, just above the scale of 1.35 at which Hero draws these rigs.
        foreach (var part in Jobs.All.SelectMany(job => content.Rig(Outfit.RigOf(job, "1")).Pictures))
            part.Prepare(usual * MathF.Sqrt(2));
    }

    protected override void OnFirstFrame()
    {
        Version.Text = $"Ver : {Manager.version:0.00#}";
        Manager.Bg_sound(Music);
        Every(CheckSeconds, VersionCheck);
    }

    // An alert that says the game closes stands alone: nothing still claims to be connecting.
    protected override void OnFrame() => Connecting.Active = !HasAnswers && !Manager.IsEnding;

    /// <summary>
    /// The music ends with the scene, whichever way it is left.
    /// </summary>
    protected override void OnDisable() => Manager.Audio.BgAudio.Stop();

    private static FirstHero Hero(string job, float x) => new(job, Motions.Idle) { At = (x, LedgeY), Scale = (1.35f, 1.35f) };

    private void VersionCheck()
    {
        if (!Manager.Backend.IsLoggedIn)
            return;

        // The polling stops before the question is sent, so a slow answer does not lead to a
        // second question.
        Cancel(VersionCheck);
        Manager.CheckVersion(allowed => versionAllowed = allowed);
    }

    /// <summary>
    /// Consent comes before the name, so nothing is asked of a player who has not agreed. Someone
    /// who has agreed and has a name goes straight on.
    /// </summary>
    private void StartClick()
    {
        if (!IsReady)
            Manager.Toast(getString("서버에 접속중입니다!."));
        else if (Manager.Save.lobbyData.agree <= 0)
            privacyPopUp.Active = true;
        else if (Manager.playerName is null)
            makeNick();
        else
            GotoGame();
    }

    /// <summary>
    /// The consent has to be set before StartClick runs again, or the same notice would open once
    /// more. The second pass then finds either a missing name or nothing left to ask.
    /// </summary>
    private void AgreeClick()
    {
        privacyPopUp.Active = false;
        Manager.Save.lobbyData.agree = 1;
        Manager.saveUserDataToServer(SaveKey.lobbyData);
        StartClick();
    }

    private void makeNick() => InputDialog.Open();

    private void GotoGame()
    {
        // The hint doubles as the mark that leaving has begun. It is hidden below, so a tap during
        // the one-second fade cannot start a second fade and load.
        if (!touchText.Active)
            return;
        Version.Active = touchText.Active = titleText.Active = false;
        // The intro is played only while introdone is not above 0; IntroScene sets it to 1 at its
        // end.
        BgImage.FadeTo(0, FadeSeconds).Then(() =>
            Engine.Scenes.Load(Manager.Settings.Get(SettingKeys.introdone) > 0 ? SceneNames.Game : SceneNames.Intro));
    }
}
