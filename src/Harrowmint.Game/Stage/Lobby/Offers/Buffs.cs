using Harrowmint.Game.UI;

namespace Harrowmint.Game.Stage;

/// <summary>The three buffs and the speed toggle. A running buff pauses while the player is in another scene.</summary>
public sealed class Buffs : Component
{
    /// <summary>What the attack buff and the gold buff multiply by.</summary>
    public const int Factor = 3;

    private const int AdvertisedSpeed = 2;

    private static readonly Vec2 Cell = (112, 112);

    private readonly Grid buffBtns;
    private readonly BuffButton atkbuff_Btn;
    private readonly BuffButton speedbuf_Btn;
    private readonly BuffButton goldbuf_Btn;
    private readonly SpeedButton gameSpeedBtn;
    private bool resumed;

    public Buffs(GameScene scene)
    {
        buffBtns = scene.HudT.Add(new Grid("buffBtns", Cell) { At = (-888, 406), Pivot = Pivot.Top, Pin = Pin.TopLeft });
        atkbuff_Btn = buffBtns.Add(new BuffButton(
            "atk", Factor, "동영상을 보고 10분동안 공격력 3배를 적용하시겠습니까?", scene.Videos, on => bufatk = on ? Factor : 1));
        speedbuf_Btn = buffBtns.Add(new BuffButton(
            "speed", AdvertisedSpeed, "동영상을 보고 10분동안 게임속도 2배를 적용하시겠습니까?", scene.Videos, SwitchSpeed));
        goldbuf_Btn = buffBtns.Add(new BuffButton(
            "gold", Factor, "동영상을 보고 10분동안 골드 3배를 적용하시겠습니까?", scene.Videos, on => bufgold = on ? Factor : 1));
        gameSpeedBtn = scene.HudT.Add(new SpeedButton(scene.GameChild.ApplySpeed)
        {
            At = (859, -284),
            Scale = Vec2.One * 0.8f,
            Pin = Pin.BottomRight,
            Active = false,
        });
    }

    public int bufatk { get; private set; } = 1;

    public int bufgold { get; private set; } = 1;

    /// <summary>Goes on with the buffs that ran when the lobby was last left, and applies those that are owned.</summary>
    public void Get_BuffBtn()
    {
        resumed = true;
        Resume(Manager.atkbuff_ct, Manager.speedbuf_ct, Manager.goldbuf_ct);
    }

    public void ApplyOwned() => Resume(0, 0, 0);

    protected override void OnDisable()
    {
        if (!resumed)
            return;
        Manager.atkbuff_ct = atkbuff_Btn.Fill;
        Manager.speedbuf_ct = speedbuf_Btn.Fill;
        Manager.goldbuf_ct = goldbuf_Btn.Fill;
    }

    private void Resume(float attack, float speed, float gold)
    {
        var user = Manager.Save.userData;
        atkbuff_Btn.Resume(user.atkbuff > 0, attack);
        speedbuf_Btn.Resume(user.speedbuff > 0, speed);
        goldbuf_Btn.Resume(user.goldbuff > 0, gold);
        buffBtns.Active = user is not { atkbuff: > 0, speedbuff: > 0, goldbuff: > 0 };
    }

    // While the buff lasts the toggle is the player's, and the buff's time runs on at either speed.
    private void SwitchSpeed(bool on)
    {
        if (on == gameSpeedBtn.Active)
            return;
        gameSpeedBtn.Active = on;
        gameSpeedBtn.Select(on ? 1 : 0);
    }
}
