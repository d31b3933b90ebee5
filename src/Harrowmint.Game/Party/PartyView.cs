/*
 * Puts the dealer, healer and tanker of one save on a stage, with the total battle power above
 * them and the set effect below. OnCreate refreshes each job and then the power. After a later
 * change the caller uses Refresh for the job and updateStat for the number, as neither calls the
 * other. Gear and power come from the save passed in, while the helmet choice comes from the
 * viewer's own save.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Party;

/// <summary>The deployed heroes of any player's save in their gear, with the battle power and the set effect.</summary>
internal class PartyView : Sprite
{
    private const float Ground = -116;

    private readonly PlayerSave save;
    private readonly Dictionary<string, HeroPreview> heroes;
    private readonly Label statText, setEffect;
    /// <summary>
    /// The last total shown. It is 0 until the first updateStat, which means there is nothing to
    /// compare with yet.
    /// </summary>
    private BigInteger power;

    public PartyView(PlayerSave save) : base("stage", "party_stage")
    {
        this.save = save;
        // OnCreate looks up each entry of Jobs.All here, so a job added there needs a preview in
        // this dictionary.
        heroes = new()
        {
            [Jobs.Dealer] = Add(new HeroPreview("skeletonDealer", Jobs.Dealer)
            {
                At = (-212, Ground + 6),
                Scale = Vec2.One * 0.82f,
            }),
            [Jobs.Healer] = Add(new HeroPreview("skeletonHealer", Jobs.Healer)
            {
                At = (214, Ground + 6),
                Scale = Vec2.One * 0.82f,
            }),
            [Jobs.Tanker] = Add(new HeroPreview("skeletonTanker", Jobs.Tanker) { At = (-6, Ground) }),
        };

        Add(new Sprite("powerPlate", Skin.Plate)
        {
            Y = 138,
            Size = (390, 54),
            Children = [Skin.Icon("image", "stat_power", 58, (-176, 0))],
        });
        statText = Add(new Label("statText", Skin.Body) { At = (16, 138), Size = (320, 42), Color = Skin.Gold });
        Add(new Sprite("setPlate", Skin.Plate) { Y = -148, Size = (560, 38) });
        setEffect = Add(new Label("setEffect", Skin.Tiny) { Y = -148, Size = (530, 30) });
    }

    protected HeroPreview Tanker => heroes[Jobs.Tanker];

    /// <summary>Shows the member of a job as the save now has it. Whoever looks chooses about the helmet.</summary>
    public void Refresh(string job)
    {
        // The set effect depends on the tanker's slot, yet it is worked out again whichever job is
        // refreshed. A grade of 3 reads as 3% less damage to the tanker, and 0 reads as no effect.
        int setGrade = new Belongings(save, Manager.Tables).SetGrade(save.TankerSlot);
        heroes[job].Show(save, Manager.Save.userData.hidehelmet != 0);
        setEffect.Text = setGrade > 0 ? getString("장비 세트 효과  :  탱커 피해  {0}% 감소", setGrade) : getString("장비 세트 효과  :  없음");
        setEffect.Color = setGrade > 0 ? Skin.Gain : Color.White;
    }

    public void updateStat()
    {
        var now = BattlePower.getTotalStat(save, Manager.Tables);
        // The label pops only on a rise over an earlier total: 0 to 500 on opening is silent, 500
        // to 600 pops, and 600 to 400 just changes the text.
        if (now > power && power > 0)
            Feedback.Pop(statText, 1.12f);
        (power, statText.Text) = (now, BattlePower.Caption(now));
    }

    protected override void OnCreate()
    {
        foreach (string job in Jobs.All)
            Refresh(job);
        updateStat();
    }
}
