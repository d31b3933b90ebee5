/*
 * Steps through the story with one index, touchCount. A tap, the back key and the startChat timer
 * all end in nextClick, which shows the next text and restarts the typewriter. When a text is
 * written out, onTextFinished sets the timer for the next step, so the story also runs untouched.
 * After the last text, IntorSkip fades the scene, records that the intro was seen and loads the
 * game.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Launch;

/// <summary>Tells the opening story, a line at a time, by taps or by itself.</summary>
public sealed class IntroScene : Node
{
    private const float FirstLineSeconds = 1, ReadingSeconds = 4, FadeSeconds = 1, SecondTypingSeconds = 2;

    private static readonly string[] Lines =
    [
        "마을을 침범한 사악한 몬스터와 맞서 싸우던 중\n적의 무자비한 공격에 의식을 잃게 되었다.",
        "의식의 저편으로 멀어져 가는 도중\n의문의 목소리가 들려왔다.",
        "'당신은 세상을 구원할 소환사 후보로 선택 되었습니다.'",
        "여기 신비로운 소환서를 드릴테니 전설의 용사를 소환하여\n사악한 몬스터를 물리치고 세상을 구해주세요.",
        "정신을 차리고 처음보는 동굴 앞에서 깨어나보니\n품속에 신비로운 소환서가 빛나고 있었고",
        "칠흑같이 어두웠던 동굴에서 갑자기 샛노란 섬광이 쏟아져 나온다.",
        "어릴적 할아버지가 들려주신 옛 전설의 용사가 뛰어나온다.",
        "세상의 구원자로 선택되었으니 이제부터 세상을 구하러 가보자!",
    ];

    private readonly IntroPictures pictures;
    private readonly Label naration;
    private readonly Typewriter writerEffect = new();
    /// <summary>
    /// Index into Lines. It starts at -1 because nextClick counts up before it reads; with eight
    /// texts, 0 to 7 are shown and 8 means the ending has begun, so later taps return at once.
    /// </summary>
    private int touchCount = -1;

    public IntroScene() : base(SceneNames.Intro)
    {
        pictures = Add(new IntroPictures());
        naration = Add(new Label("naration", Skin.Title) { Y = -424, Size = (1640, 190), Fit = Fit.Wrap });
        naration.Attach(writerEffect);
        Add(new Widget("next") { FillsView = true, Clicked = nextClick });
        Add(new TouchRipple());
        Attach(new BackKey(nextClick));
        writerEffect.Finished += onTextFinished;
    }

    protected override void OnFirstFrame()
    {
        Manager.Bg_sound("Sounds/bgm_intro");
        After(FirstLineSeconds, startChat);
        writerEffect.CharactersPerSecond = Manager.Launguage switch
        {
            SystemLanguage.Korean => 14,
            SystemLanguage.Japanese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => 12,
            _ => 28,
        };
    }

    /// <summary>
    /// Timed steps go through this method so that Cancel and IsPending can single them out.
    /// </summary>
    private void startChat() => nextClick();

    private void nextClick()
    {
        if (touchCount == Lines.Length)
            return;

        // A tap must drop the step timed for the previous text, or that step would cut the new one
        // short.
        Cancel(startChat);
        touchCount++;
        writerEffect.Finish();
        if (touchCount == Lines.Length)
        {
            IntorSkip();
            return;
        }

        naration.Text = getString(Lines[touchCount]);
        writerEffect.Restart();
        Manager.Effect_sound("Sounds/typing");

        // A text of two lines takes two turns of the sound.
        if (Lines[touchCount].Contains('\n'))
            Manager.Effect_sound("Sounds/typing", SecondTypingSeconds);
        pictures.ShowFor(touchCount);
    }

    private void onTextFinished()
    {
        if (!IsPending(startChat))
            After(ReadingSeconds, startChat);
    }

    private void IntorSkip()
    {
        // The setting is written only after the fade, so a player who leaves before then gets the
        // intro again.
        this.FadeTo(0, FadeSeconds).Then(() =>
        {
            Manager.Settings.Set(SettingKeys.introdone, 1);
            Engine.Scenes.Load(SceneNames.Game);
        });
    }
}
