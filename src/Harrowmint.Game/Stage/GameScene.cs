using Harrowmint.Game.Combat;
using Harrowmint.Game.Community;
using Harrowmint.Game.Growth;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Stage;

/// <summary>The hub: the endless main stage with the lobby around it, and what the lobby's screens ask of both.</summary>
public sealed class GameScene : Node, IMarch, IChatHost, IResearchHost
{
    private const float RankDelay = 0.8f;

    private readonly RankLine Ranktext;
    private readonly StagePlate stagePlate;
    private readonly MissionBanner missionPopup;
    private readonly SeasonReward season;
    private readonly IdleRewards idleRewards;
    private readonly StoreOffers offers;

    public GameScene() : base(SceneNames.Game)
    {
        GameChild = Add(new Battlefield());
        HudT = Add(new Node("HudT"));
        Purse = HudT.Add(new Purse(RubyGoldManaBtnClick));
        BossHealthBar = HudT.Add(BossBars.Health(y: 306));
        skillGrid = HudT.Add(new SkillBar());
        Add(new TouchRipple());
        (Party, Drops) = (new FieldParty(this), new Drops(this));
        waveManager = Attach(new WaveManager(this));
        Flow = Attach(new StageFlow(this));

        LvT = HudT.Add(new LevelDisplay());
        Ranktext = LvT.Add(new RankLine(
            RankBoard.RANK_STAT, "전투력 순위 {0}등", "[00FF00][전투력 현재 순위: {0}등] [FF0000]+{1}단계 [FFFFFF]상승하였습니다."));
        stagePlate = HudT.Add(new StagePlate(this));
        missionPopup = HudT.Add(new MissionBanner(this));
        (Menu, Entries) = (new MenuTable(this), Attach(new ModeEntries(this)));
        Buttons = new MenuButtons(this);
        Tickets = Attach(new Tickets(this));
        season = Attach(new SeasonReward(newRank));
        Videos = Attach(new RewardedVideos());
        researchPopup = HudT.Add(new ResearchPopup(this));
        BlackScreen = Add(new BlackScreen(this));
        Buffs = Attach(new Buffs(this));
        idleRewards = Attach(new IdleRewards(this));
        offers = Attach(new StoreOffers(this));
        Attach(new BackKey(() => QuitPrompt.Show(this)));

        Flow.Advanced += stagePlate.upDateStageInfo;
        Flow.WaveCleared += refreshQuestNew;
        Drops.GearDropped += updateNewInUpgrade;
    }

    public Battlefield GameChild { get; }

    /// <summary>Holds the lobby and every popup that it opens. It is hidden while a new stage's banner shows.</summary>
    public Node HudT { get; }

    public Purse Purse { get; }

    public HealthBar BossHealthBar { get; }

    public SkillBar skillGrid { get; }

    public WaveManager waveManager { get; }

    public StageFlow Flow { get; }

    public FieldParty Party { get; }

    public Drops Drops { get; }

    public LevelDisplay LvT { get; }

    public MenuTable Menu { get; }

    public MenuButtons Buttons { get; }

    public ModeEntries Entries { get; }

    public Tickets Tickets { get; }

    public RewardedVideos Videos { get; }

    public Buffs Buffs { get; }

    public ResearchPopup researchPopup { get; }

    public BlackScreen BlackScreen { get; }

    public MarchingMember? mainPlayer => Party.mainPlayer;

    /// <summary>The factors on the party's damage and on gold: 3 under their buffs.</summary>
    public int bufatk => Buffs.bufatk;

    public int bufgold => Buffs.bufgold;

    public bool IsOver => Flow.IsLost;

    public long charlevel => LvT.charlevel;

    /// <summary>The battle-power rank; <see cref="RankLine.Unknown"/> until it has been read.</summary>
    public int old_rank => Ranktext.old_rank;

    /// <summary>The roulette tickets.</summary>
    public int rouletteNum => Tickets.Roulette.Count;

    /// <summary>The check-ins that wait.</summary>
    public int serverCINum => Tickets.CheckIn.Count;

    public Node newRank => Buttons.BadgeOf("ranking");

    public Node newInQuest => Buttons.BadgeOf("quest");

    public bool PlayerDead() => mainPlayer is not { dead: false };

    public void gameOver() => Flow.gameOver();

    /// <summary>Brings the party on the field in line with the save. One that has lost follows when it starts over.</summary>
    public void reFreshChars()
    {
        if (IsEnabled && !IsOver && !PlayerDead())
            Party.reFreshChars();
    }

    /// <summary>Shows a newly made popup over the lobby. It is destroyed once it has been closed.</summary>
    public T Open<T>(T popup)
        where T : UIPopup
    {
        popup.objectdestoy = true;
        Flow.ShowHud();
        return HudT.Add(popup);
    }

    /// <summary>Opens the shop, or turns to the one that is open, on that tab if one is named.</summary>
    public void showShopPopUP(int? tab = null)
    {
        var shop = FindEnabled<Shop>().FirstOrDefault() ?? Open(new Shop(Purse));
        if (tab is { } wanted)
            shop.TabBtnClick(wanted);
    }

    public void NotEnoughRuby() => Refusal.OfferRubies(() => showShopPopUP(Shop.RubyTab));

    /// <summary>As <see cref="NotEnoughRuby"/>, for a screen that makes way for the shop.</summary>
    public void OfferRubiesInPlaceOf(UIPopup screen) => Refusal.OfferRubies(() =>
    {
        screen.Destroy();
        showShopPopUP(Shop.RubyTab);
    });

    public void NotEnoughRedRuby() =>
        Manager.Dialog(getString("루비"), getString("루비가 충분하지 않습니다. 구입하시겠습니까?"), () => showShopPopUP(Shop.PackageTab));

    public void UpdateRuby() => Purse.Update(Currency.Ruby);

    /// <summary>Unlocks a mission, unless that has happened before, and refreshes the banner.</summary>
    public void UnlockMission(string key)
    {
        Missions.Unlock(key);
        updateMisson();
    }

    /// <inheritdoc cref="Missions.UnlockFirst"/>
    public void UnlockFirstMission(IEnumerable<(long Threshold, string Key)> ladder, long value)
    {
        Missions.UnlockFirst(ladder, value);
        updateMisson();
    }

    public void updateMisson() => missionPopup.updateMisson();

    /// <summary>Reads the battle-power rank again, once a value that was just posted has had time to count.</summary>
    public void upLoadStatToServer() => After(RankDelay, Ranktext.updateRank);

    public void refreshQuestNew() => newInQuest.Active = QuestGoals.AnyReached(Manager.Save, Manager.Tables);

    public void updateNewInUpgrade() => Buttons.BadgeOf("character").Active = Upgradables.CanMerge(Manager.Save, Manager.Tables);

    public void updateNewInTreausre() =>
        Buttons.BadgeOf("treasure").Active = Upgradables.CanRaiseTreasure(Manager.Save, Manager.Tables);

    /// <summary>Reads the tickets and the PvP season again, and refreshes the badges.</summary>
    public void isNewInGame()
    {
        updateNewInUpgrade();
        updateNewInTreausre();
        Tickets.Read();
        season.Check();
    }

    public void startEnergySave() => BlackScreen.startEnergySave();

    protected override void OnFirstFrame()
    {
        Manager.Bg_sound("Sounds/bgm_lobby");
        this.AfterLogin(refreshScene);
        if (Manager.Settings.Get(SettingKeys.energysave) > 0)
            startEnergySave();
    }

    private void refreshScene()
    {
        Manager.repeatBattle = Manager.Settings.Get(SettingKeys.repeat);
        offers.Refresh();
        VersionCheck();
        isNewInGame();
        Purse.ShowAtOnce();
        Buffs.Get_BuffBtn();
        Party.reFreshChars();
        waveManager.Init();
        stagePlate.upDateStageInfo();
        updateMisson();
        idleRewards.Expect();
    }

    private void VersionCheck()
    {
        if (!Manager.Backend.IsLoggedIn)
            return;
        if (QuestGoals.AddMissing(Manager.Save, Manager.Tables))
            Manager.saveUserDataToServer(SaveKey.questList);
        Manager.saveUserDataToServer(SaveKey.lobbyData);
        refreshQuestNew();
        Manager.CheckVersion(mayRun =>
        {
            if (mayRun && !IsDestroyed)
                Ranktext.updateRank();
        });
    }

    private void RubyGoldManaBtnClick(Currency currency) =>
        showShopPopUP(currency switch { Currency.Ruby => Shop.RubyTab, Currency.Mana => Shop.PackageTab, _ => Shop.MaterialTab });
}
