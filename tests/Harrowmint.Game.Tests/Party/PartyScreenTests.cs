/*
 * Checks the party window: training, stars, summoning, merging, equipping and the figures on its
 * cards. Open launches a game with the given records and opens the window, and from there each
 * test clicks through tabs and cards and compares the save with the account. Training paid in
 * rubies is held back and charged later, so Manager.RB can be lower than the account's Balance for
 * a while. The fighting is not stopped in these tests. Many of them change or read the live save
 * directly and restart or crash the game to see what was stored.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Numbers;
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Stage;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Platform.Device;
using Harrowmint.Platform.Input;
using Harrowmint.Platform.Widgets;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Party;

public sealed class PartyScreenTests
{
    /// <summary>
    /// Enough of each currency to pay for the upgrades, and enough kills to pass the player levels
    /// that they ask for.
    /// </summary>
    private const string Rich = """ "gold": 9000000000000000, "stone": 9000000000000000, "mana": 100000, "kills": 100000000 """;

    [Fact]
    public void AllThatANewPlayerBuysIsThereAfterARestart()
    {
        using var game = Open(Rich, rubies: 10_000);
        game.Hold("normal/scroll/grid/atk/up", 2);
        // Six clicks take the first tanker from no star to six, the most there is. That is also
        // what the second tanker, bought below, requires.
        for (int star = 0; star < 6; star++)
            game.Click("wear/nextBtn");
        Assert.Equal(("Lv Max", false), (game.Text("wear/nextBtn/con"), game.Has("wear/nextBtn/item")));
        game.Click("grid/2/BuyBtn");
        for (int tab = 1; tab <= 5; tab++)
        {
            game.Click($"mainTabs/tap{tab}");
            SummonFifty(game);
            // Tab 3 holds the gear, with one card for each slot; the other tabs need only their
            // card 1.
            foreach (string card in tab == 3 ? GameConstants.weapon.Select(slot => slot + "_1_1") : ["1"])
            {
                // A piece of gear can be clicked only while the tab of its slot is open.
                if (tab == 3)
                    game.Click($"gearTabs/tap{GameConstants.weapon.IndexOf(GearKey.SlotOf(card))}");
                game.Click($"grid/{card}/SelectBtn");
                game.Click($"grid/{card}/upBtn");
            }

            game.Click("totalMergeBtn");
        }

        Assert.Contains("1%", game.Text("setEffect"), StringComparison.Ordinal);
        game.Key(Key.Back);
        Assert.Equal(["dealer", "healer", "tanker"], game.All<Player>().Select(member => member.Job).Order());
        SaveKey[] lists = [SaveKey.tankerlist, SaveKey.dealerlist, SaveKey.healerlist, SaveKey.ringlist, SaveKey.potionlist];
        // Taken before the restart, as text, so that every field of the five lists is compared
        // afterwards. The gear is checked on its own below.
        string[] before = [.. lists.Select(game.Manager.Save.ToJson)];
        var power = BattlePower.getTotalStat(game.Manager.Save, game.Manager.Tables);

        game.Away(5);

        var save = game.Manager.Save;
        Assert.Equal(before, lists.Select(save.ToJson));
        Assert.True(save.TankerSlot is { member: "2", ring: "1", potion: "1", akey: "armor_1_1" });
        // Holding the button repeats the step, and the number of steps is only known roughly. The
        // value is read from tanker 2, which shares the training given to tanker 1.
        Assert.InRange(save.TankerRecord.atk, 15, 40);
        Assert.Equal((6, 1, 1), (save.tankerlist["1"].l, save.dealerlist["1"].l, save.invenList["helmet_1_1"].l));
        // The merge of all cards leaves fewer than the five copies that another merge would take.
        Assert.InRange(save.dealerlist["1"].have, 0, 4);
        // Each of the five tabs had 50 summons, which makes 250 clover. Four of them cost 980
        // rubies and one 2,450, so 3,630 of the 10,000 are left.
        Assert.Equal((250, 10_000 - 4 * 980 - 2450), (save.userData.clover, game.Balance("RB")));
        Assert.Equal(QuarnelUtils.ExponentIntFromBicInt(power), game.Statistic(RankBoard.RANK_STAT));
        // Only a superset is asked for, since other missions may be unlocked while the game runs.
        Assert.Superset(new HashSet<string>("1 5 6 7 8 9 10 21 22 23 28 58".Split(' ')), save.missionList.Keys.ToHashSet());
    }

    [Fact]
    public void ACrashInMidRevealLosesNothingAndRareFirstCopiesAreAnnounced()
    {
        // So many earlier draws that rare dealers are to be expected among the fifty; the test
        // needs at least one.
        using var game = Open(""" "dealerdraw": 100000000 """, rubies: 1000);
        game.Click("mainTabs/tap1");
        game.Click("drawBtn");
        game.Click("draw50");
        // The back key must not close the window while the cards are being revealed. The last
        // card, number 49 counted from 0, has not appeared yet.
        game.Key(Key.Back);
        Assert.True(game.Has("itemDrawPopup") && !game.Has("draw50") && !game.Has("itemDrawPopup/Child/scroll/grid/49"));

        game.Crash();

        var dealers = game.Manager.Save.dealerlist;
        // The record itself stands for the first copy and have counts only the further ones, hence
        // the + 1. All fifty are there, and 1,000 - 980 = 20 rubies are left.
        Assert.Equal((50, 20), (dealers.Values.Sum(dealer => dealer.have + 1), game.Balance("RB")));
        List<ChatLine> lines = [];
        game.Do(manager => manager.Chat.Read(1, lines.AddRange));
        game.Wait(0.2);
        Assert.NotEmpty(lines);
        // Dealers with a key of two digits are the rare ones. Each gets one line in the chat,
        // however many copies were drawn.
        Assert.Equal(dealers.Keys.Count(key => key.Length > 1), lines.Count);
    }

    [Fact]
    public void ASummonTakesNeitherRubiesThatAreHeldBackNorPlaceOffline()
    {
        using var game = Open(Rich, rubies: 220);
        // This training costs 25 rubies that are held back at first: the game counts 195 while the
        // account still has 220.
        game.Click("grid/aspd/up");
        game.Click("mainTabs/tap1");
        game.Click("drawBtn");
        game.Click("draw10");
        Assert.Equal((195, 220), (game.Manager.RB, game.Balance("RB")));
        // Ten summons cost more than the 195 that are free, so the game offers to buy gems instead
        // of drawing on those already promised.
        game.Click("Dialog/Child/NoBtn");

        game.Network = false;
        game.Click("draw1");

        Assert.Empty(game.Manager.Save.dealerlist);
    }

    [Theory]
    [InlineData("close")]
    [InlineData("reload")]
    [InlineData("quit")]
    [InlineData("crash after a periodic save")]
    public void RubiesThatAreHeldBackAreChargedHoweverTheScreenEnds(string end)
    {
        using var game = Open(Rich, rubies: 60);
        // Held for two seconds, the button trains twice for 50 rubies and then stops, because the
        // 10 left do not pay for a third step.
        game.Hold("grid/mspd/up", 2);

        switch (end)
        {
            case "close":
                game.Key(Key.Back);
                break;
            case "reload":
                game.Do(_ => game.Engine.Scenes.Load(SceneNames.Game));
                break;
            case "quit":
                game.Away(1);
                break;
            default:
                // Long enough for a periodic save to write the training. After the crash, the
                // rubies for it must still be charged.
                game.Wait(45);
                game.Crash();
                break;
        }

        game.Wait(1);

        // Checks payment and goods together: losing either would leave the player with free
        // training or with nothing for the rubies.
        Assert.Equal((10, 2), (game.Balance("RB"), game.Stored<Dictionary<string, CharData>>(SaveKey.tankerlist)["1"].mspd));
    }

    [Fact]
    public void NothingLockedCappedUnownedOrUnpaidCanBeHad()
    {
        using var game = Open(Rich, lists: """ "dealerlist": {"1": {}} """);
        // The records are changed in place to stand one step before a limit: health at 99, the
        // skill and the dealer's level one below their caps.
        var (tanker, dealer) = (game.Manager.Save.TankerRecord, game.Manager.Save.dealerlist["1"]);
        var caps = game.Manager.Tables.Reinforce_info_Excel;
        (tanker.hp, tanker.skillpwr, dealer.l) = (99, caps.skillAtk_info.MaxLevel - 1, caps.tier[0].MaxLevel - 1);

        // The critical training opens at 100 health. At 99 its button cannot be clicked; one step
        // of health later, the same click works.
        Assert.Throws<DriveException>(() => game.Click("grid/crt/up"));
        game.Click("grid/hp/up");
        game.Click("grid/crt/up");
        // Held down for a second, the button must stop at the cap after the one step that is left.
        game.Hold("grid/skillpwr/up", 1);
        // Tanker 2 is not owned and the save has not reached the stage for the special training,
        // so neither click may change anything.
        game.Click("grid/2/SelectBtn");
        game.Click("upgradeTabs/tap1");
        Assert.Equal((1, caps.skillAtk_info.MaxLevel, "1"), (tanker.crt, tanker.skillpwr, game.Manager.Save.TankerSlot.member));
        Assert.False(game.Has("special"));

        // What is at its cap offers no price.
        Assert.Equal(("", "Max"), (game.Text("grid/skillpwr/up/num"), game.Text("grid/skillpwr/up/max")));
        Assert.False(game.Has("grid/hp/up/max"));

        game.Click("mainTabs/tap1");
        game.Hold("grid/1/upBtn", 1);
        // Dealer 2 is not owned, so there is no record to raise.
        game.Click("grid/2/upBtn");
        Assert.Equal((caps.tier[0].MaxLevel, "Lv Max"), (dealer.l, game.Text("grid/1/level")));
        Assert.Equal(("", "Max"), (game.Text("grid/1/upBtn/num"), game.Text("grid/1/upBtn/max")));

        // The wait lets the card show a price again. The stones are taken away only after it,
        // right before the click, so the click itself has to find that they are missing.
        dealer.l = 50;
        game.Wait(1);
        game.Manager.Save.userData.Stone = 0;
        game.Click("grid/1/upBtn");
        Assert.Equal((50, "Not enough stones."), (dealer.l, game.Toast));
    }

    /// <summary>
    /// Each row passes the checks that come before its own: first the order of the tankers, then
    /// six stars on the previous one, then the player level, then the mana. The third row has mana
    /// but no kills, the fourth kills but no mana.
    /// </summary>
    [Theory]
    [InlineData(6, Rich, 3, "Transcend one step at a time.")]
    [InlineData(5, Rich, 2, "Awaken the previous Tank to 6 stars first.")]
    [InlineData(6, """ "mana": 100000 """, 2, "Reach player level")]
    [InlineData(6, """ "kills": 100000000 """, 2, "Not enough mana.")]
    public void TranscendingIsRefusedForTheFirstReasonThatHolds(int stars, string user, int tanker, string refusal)
    {
        using var game = Open(user, lists: $$""" "tankerlist": {"1": {"l": {{stars}} } } """);

        game.Click($"grid/{tanker}/BuyBtn");

        Assert.StartsWith(refusal, game.Toast, StringComparison.Ordinal);
        Assert.Single(game.Manager.Save.tankerlist);
    }

    [Fact]
    public void ANewTankerIsSavedWithItsPriceAndSharesAllTraining()
    {
        using var game = Open(
            Rich + """, "maxstage": 600, "clover": 7 """,
            lists: """ "tankerlist": {"1": {"l": 6, "hp": 40, "PackageStep": 2}} """);
        game.Click("upgradeTabs/tap1");
        // Opened by the 600 stages in the save. One step costs 5 clover, so 7 pay for a single one
        // and 2 are left, however long the button is held.
        game.Hold("special/scroll/grid/hp/up", 1);
        game.Click("grid/2/BuyBtn");

        // Crashes right after the purchase: the tanker and the mana paid for it must have been
        // saved together.
        game.Crash();

        var (save, price) = (game.Manager.Save, game.Manager.Tables.TankerStarExcels["2_0"].mana);
        Assert.Equal(("2", 100_000 - price, 2), (save.TankerSlot.member, save.userData.mana, save.userData.clover));
        // Only the stars start again at 0. Health, special health and the package step come over
        // from the first tanker.
        Assert.Equal(
            (0, 40, 1, 2), (save.TankerRecord.l, save.TankerRecord.hp, save.TankerRecord.hp2, save.TankerRecord.PackageStep));
    }

    [Fact]
    public void ATankerCardShowsWhatItLendsWhileAnotherIsDeployed()
    {
        using var game = Open(Rich, lists: """ "tankerlist": {"1": {"l": 3}, "2": {"l": 0}, "3": {"l": 1}} """);
        var (tables, save) = (game.Manager.Tables, game.Manager.Save);
        foreach (string key in new[] { "1", "2", "3" })
        {
            long stars = save.tankerlist[key].l;
            // The expected text is formed with the game's own rule and number format; the card
            // puts a label before it, so just the end is compared.
            var lent = QuarnelUtils.numToHanDouble(
                (double)Belongings.ReserveHealth(tables.TankerExcels[key], stars), game.Manager.Launguage);
            Assert.EndsWith($" {lent}", game.Text($"grid/{key}/have"));
        }
    }

    // Dealer 1 has an attack of 12 and dealer 2 of 23; healer 1 heals 60 and healer 2 190. Both firsts are deployed, so
    // the main stage counts the first's own figure and what the second lends: a flat tenth of a dealer, and a tenth of a
    // healer raised by its level.
    [Theory]
    [InlineData(1, "atk", "Attack: 23", "Attack: 23 → 24", 79.76)]
    [InlineData(1, "have", "[Owned] Attack: 2", "[Owned] Attack: 2", 79.76)]
    [InlineData(2, "have", "[Owned] Healing: 19.8 → 19.9", "[Owned] Healing: 19.9 → 20.1", 79.912)]
    public void ACardPromisesOnlyWhatTheMainStageGives(int tab, string line, string before, string after, double healAfter)
    {
        using var game = Open(
            Rich + """, "teamlist": {"tanker": {"member": "1"}, "dealer": {"member": "1"}, "healer": {"member": "1"}} """,
            lists: """ "dealerlist": {"1": {}, "2": {"l": 5}}, "healerlist": {"1": {}, "2": {"l": 5}} """);
        game.Click($"mainTabs/tap{tab}");
        // The card is read before and after one level, and the battle is measured around the same
        // click. What the card promised can thus be held against what the fighters really got.
        string shown = game.Text($"grid/2/{line}");
        var (attack, heal) = Battle();

        game.Click("grid/2/upBtn");
        string promised = game.Text($"grid/2/{line}");
        game.Key(Key.Back);

        // An arrow appears only where the next level changes the figure as shown. The dealer's
        // attack is 23 at levels 5 and 6, so the arrow to 24 comes after the click.
        Assert.Equal((before, after), (shown, promised));
        // Dealer 2 lends a tenth of 23, cut to 2. Healer 2 lends 19, raised by 0.8 % for each of
        // its 5 levels: 19 * 1.04 = 19.76. Level 6 makes it 19 * 1.048 = 19.912, which gives the
        // 79.912 in the last row.
        Assert.Equal((12 + 2, 60 + 19.76), (attack, Math.Round(heal, 3)));
        Assert.Equal((12 + 2, healAfter), (Battle().Attack, Math.Round(Battle().Heal, 3)));

        (int Attack, double Heal) Battle()
        {
            var members = game.All<Player>();
            return ((int)members.Single(member => member.Job == Jobs.Dealer).Power.atk,
                members.Single(member => member.Job == Jobs.Healer).Stats.skillheal);
        }
    }

    [Fact]
    public void AListKeepsItsPlaceThroughAMergeAndALevel()
    {
        using var game = Open(Rich, lists: """ "ringlist": {"9": {"have": 12}} """);
        game.Click("mainTabs/tap4");
        // Five copies make one of the next ring. Of the 12, ten become two copies of ring 10 and 2
        // are left; the first copy of ring 10 is the ring itself, so its card reads 1 of 5.
        game.Click("grid/9/mergeBtn");
        game.Click("grid/9/upBtn");

        var scroll = game.Find<ScrollView>("cards/list/scroll");
        // Ring 9 lies further down, so the list had to scroll. Redrawing the cards must not send
        // it back to the top; only a click on the tab does.
        Assert.True(scroll.Offset > 0);
        Assert.Equal(("[FF0000][2/5]", "[FF0000][1/5]"), (game.Text("grid/9/mergeBtn/num"), game.Text("grid/10/mergeBtn/num")));
        Assert.False(game.Has("mainTabs/tap4/new"));
        game.Click("mainTabs/tap4");
        Assert.Equal(0, scroll.Offset);
    }

    [Theory]
    [InlineData(SystemLanguage.Korean)]
    [InlineData(SystemLanguage.Japanese)]
    [InlineData(SystemLanguage.Italian)]
    public void NoTextOverflowsOnAnyTabOrWindow(SystemLanguage language)
    {
        // The last card with a high level and a long count, so that the texts are about as wide as
        // they get.
        const string Top = """{"18": {"l": 50, "have": 1234}}""";
        using var game = Open(
            Rich, lists: $""" "dealerlist": {Top}, "healerlist": {Top}, "ringlist": {Top}, "potionlist": {Top} """,
            language: language);

        // The tabs come first and the windows last. The paths ending in Btn open a window over the
        // tab, which the back key closes before the next one.
        string[] paths = [.. Enumerable.Range(0, 6).Select(tab => $"mainTabs/tap{tab}"), "rateBtn", "drawBtn", "DetailBtn"];
        foreach (string path in paths)
        {
            game.Click(path);
            var labels = game.Find("characterPopup").FindEnabled<Label>();
            // Looks at the labels inside Do, as the game's own state is read there, and after each
            // click anew because every tab has its own.
            game.Do(_ => Assert.DoesNotContain(labels, label => label.Overflows));
            if (path.EndsWith("Btn", StringComparison.Ordinal))
                game.Key(Key.Back);
        }
    }

    /// <summary>
    /// Launches the game and leaves it with the party window open. Both user and lists are pasted
    /// into the JSON, so they must be whole members without the braces around them.
    /// </summary>
    private static Driver Open(
        string user, int rubies = 0, string lists = """ "ringlist": {} """, SystemLanguage? language = null)
    {
        string save = $$"""{"currencies": {"RB": {{rubies}} }, "data": {"userData": { {{user}} }, {{lists}} } }""";
        var game = Driver.Launch(new DriveOptions { Save = save, Language = language });
        game.Click("menu/character");
        return game;
    }

    private static void SummonFifty(Driver game)
    {
        game.Click("drawBtn");
        game.Click("draw50");
        // The button returns when all the cards have been revealed, and until then the back key
        // does nothing. A rate window may have come up over the summons, so it is closed first and
        // the summon window after it.
        game.Until(() => game.Has("draw50"));
        if (game.Has("RatePopup"))
            game.Key(Key.Back);
        game.Key(Key.Back);
    }
}
