/*
 * Feeds malformed, extreme and misleading data from other players into the places where the game
 * reads it: boards, character viewer, friends list, raid, arena, stat derivation and chat. Saves
 * pairs each stored party with whether it should be usable, and Plant turns one entry into a
 * Stranger with that data, a name and scores. The tests then open the screens and compare what
 * appears with the Usable flag, while AssertTidy checks that a screen can be drawn and its labels
 * are in order.
 */
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Combat;
using Harrowmint.Game.Community;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Modes.Raid;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Platform.Drawing.Text;
using Harrowmint.Platform.Widgets;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Community;

/// <summary>Other players store whatever they like.</summary>
public sealed class HostileTests : IDisposable
{
    private const string Tanker = """{"tanker": {"member": "1"}}""";
    private const string Owned = """{"1": {}}""";
    private const long Most = long.MaxValue, Least = long.MinValue;

    /// <summary>A party, both published and saved; the other records; and whether it can take the field.</summary>
    private static readonly (string Party, (SaveKey Key, string Json)[] Records, bool Usable)[] Saves =
    [
        ("not json", [], false),
        ("null", [], false),
        ("[1, 2]", [], false),
        ("""{"tanker": null}""", [], false),
        ("""{"tanker": {"member": 1}}""", [], false),
        ("""{"tanker": {"member": "\ud800"}}""", [], false),
        (new string('[', 2000), [], false),
        ("""{"dealer": {"member": "1"}}""", [(SaveKey.dealerlist, Owned)], false),
        (Tanker, [(SaveKey.tankerlist, """{"999": {}}""")], false),
        (Tanker, [(SaveKey.tankerlist, """{"1": {"atk": 1e400}}""")], false),
        (Tanker, [(SaveKey.invenList, """{"weapon_1_1": null}""")], false),
        ("""{"tanker": {"member": "../../config", "job": "healer", "wkey": "../x", "ring": "-1", "potion": "x"}, "boss": {}}""",
            [], true),
        ("""{"healer": {"member": "99"}, "dealer": {"member": "2", "job": "tanker"}, "tanker": {"job": null}}""",
            [(SaveKey.dealerlist, $$$"""{"2": {"l": {{{Most}}} }, "0": {}}"""), (SaveKey.healerlist, """{"99": {}}""")], true),
        ("""{"tanker": {"wkey": "armor_1_1", "akey": "armor_9_9", "hkey": "helmet_6_3", "ring": "18"}}""",
            [
                (SaveKey.invenList,
                    """{"armor_1_1": {}, "armor_9_9": {}, "helmet_6_3": {"f": "../x", "rank": 999, "l": -5}, "weapon": {}}"""),
                (SaveKey.ringlist, """{"18": {"l": 2147483647}, "19": {}, " 1": {}}"""),
                (SaveKey.potionlist, """{"1": {"l": -2147483648}, "x": {}}"""),
            ], true),
        (Tanker, [(SaveKey.tankerlist, Trained(Most)), (SaveKey.treasureList, """{"1": {"lv": 2147483647}, "x": {}}""")], true),
        (Tanker, [(SaveKey.tankerlist, Trained(Least)), (SaveKey.artifactList, """{"2": {"lv": -99999}, "99": {}}""")], true),
    ];

    /// <summary>
    /// NameOf deals these out from the end of Saves: of 16 entries, index 15 gets the first name
    /// and index 9 the last, while index 8 is past the end and becomes "Stranger 8". They must stay
    /// distinct, because AddFriend finds a player by name.
    /// </summary>
    private static readonly string[] Names =
        ["[ff0000]Red[-]", "[[]]", "{0}{9}", new('W', 25), "a\u0301\u0301b\u200Dc", "../../x", "😀😀😀😀😀😀😀😀😀😀😀😀"];
    /// <summary>
    /// Scores, given out by index modulo 4, so that save 5 gets int.MinValue.
    /// </summary>
    private static readonly int[] Values = [int.MaxValue, int.MinValue, -1, 0];

    private readonly Driver game = Driver.Launch("{}");
    /// <summary>
    /// GetTempFileName creates the file at once, which is why Dispose deletes it. Each shot goes to
    /// this same path.
    /// </summary>
    private readonly string picture = Path.GetTempFileName();

    public void Dispose()
    {
        game.Dispose();
        File.Delete(picture);
    }

    [Fact]
    public void NoSaveBreaksTheBoardsTheViewerOrTheFriendsList()
    {
        var strangers = Saves.Select((_, i) => Plant(i)).ToList();

        game.Click("ranking");
        for (int tab = 1; tab <= Board.All.Count; tab++)
        {
            game.Click($"TabBtn{tab}");
            // Rows are named by account id, so the player's own row can be left out and every
            // planted stranger must have one, whatever their save holds.
            Assert.Equal(Saves.Length, game.All<RankRow>().Count(row => row.Name != game.Account.Id));
            AssertTidy("rankPage");
        }

        foreach (var (stranger, save) in strangers.Zip(Saves))
        {
            game.Click($"grid/{stranger.Id}");
            // A usable save shows its stats and an unusable one the failure notice, and either way
            // the popup must open.
            Assert.True(game.Has(save.Usable ? "statText" : "userCharPopup/Child/failure"), save.Party);
            AssertTidy("userCharPopup");
            game.Back();
        }

        game.Back();
        // The strangers outnumber the friends limit, so they are added in groups that fit and
        // removed again before the next group.
        foreach (var friends in strangers.Index().Chunk(Login.maxFriendsNum))
        {
            Array.ForEach(friends, friend => game.Account.Ask(new AddFriend(NameOf(friend.Index))));
            game.Open("FriendBtn");
            Assert.Equal(friends.Length, game.FriendNames.Count);
            AssertTidy("FriendsAdd");
            game.Back();
            Array.ForEach(friends, friend => game.Account.Ask(new RemoveFriend(friend.Item.Id)));
        }
    }

    [Fact]
    public void ARaidFieldsTheUsableFriendsAndNoOthers()
    {
        foreach (var friends in Enumerable.Range(0, Saves.Length).Chunk(Login.maxFriendsNum))
        {
            string[] ids = [.. friends.Select(index => Plant(index).Id)];
            Array.ForEach(friends, index => game.Account.Ask(new AddFriend(NameOf(index))));
            game.Away(0);
            game.GoTo(SceneNames.Boss);
            game.Wait(5);

            // The extra one is the player's own fighter; unusable friends are left out without
            // stopping the raid.
            Assert.Equal(1 + friends.Count(index => Saves[index].Usable), game.All<BossPlayer>().Count);
            game.Shot(picture);
            Array.ForEach(ids, id => game.Account.Ask(new RemoveFriend(id)));
        }
    }

    [Fact]
    public void TheArenaFightsAUsableOpponentToTheEndAndTheRobotInPlaceOfAnyOther()
    {
        foreach (var (index, save) in Saves.Index())
        {
            var stranger = Plant(index);
            game.GoTo(SceneNames.PvP);
            game.Wait(5);

            // The robot must appear exactly when the save is unusable: the two flags have to
            // differ, so a robot facing a usable save fails as well.
            Assert.True(save.Usable != (game.Text("OtherName") == "AI Robot"), save.Party);
            AssertTidy("versus");
            if (save.Usable)
                game.Until(() => game.Has("Game_Over"), atMost: 20);
            game.GoTo(SceneNames.Game);
            // Deleted before the next turn, so that the following match cannot draw this stranger
            // again.
            stranger.Ask(new DeleteAccount());
        }
    }

    [Fact]
    public void WhatPassesTheCheckFightsWithinTheCaps() => game.Do(manager =>
    {
        foreach (var (party, records, _) in Saves.Where(save => save.Usable))
        {
            // Stored is handed straight to the check, without a back end. The null-forgiving mark
            // rests on the Usable filter: a null here means that the table and the check disagree.
            var save = OtherPlayers.Check(Stored(party, records), manager.Tables)!;
            var members = save.Muster().ConvertAll(slot => StatDerivation.Derive(slot, save, manager.Tables, new StatRules()));

            // Muster puts the tanker first. Health is asked of that member alone, since other jobs
            // can have none, as the dealer and healer of StatDerivationTests do.
            Assert.True(members[0].MaxHealth > 0, party);
            // Attack must stay positive even when every trained field holds long.MaxValue or
            // long.MinValue, so a wrapped or negative product fails here.
            Assert.All(members, stats =>
                Assert.True(stats is { Power.atk.Sign: 1, crt: >= 0 and <= 1, aspd: > 0 and < 1000, def: >= 0 }, party));
            Assert.All(save.invenList.Values, piece => Assert.InRange(piece.rank, 1, 18));
        }
    });

    [Fact]
    public void NoTagBreaksTheChatOrHidesANewLine()
    {
        // More lines than the chat has rows for, all older than any honest one.
        for (int sender = 0; sender < 32; sender++)
            new Stranger(game, $"flood{sender}").Tags([.. Enumerable.Range(sender * 16 + 10, 16).Select(key => $"{key}◇flood")]);
        // The first five lack a separator or a numeric key, lie in the future or overflow a long.
        // Keys 1001 to 1008 are above the flood's highest, 31 * 16 + 10 + 15 = 521, so these lines
        // outlast it and their texts reach the rows.
        new Stranger(game, "Vandal").Tags(
            "plain", "◇", "x◇y", $"{Most}◇from the future", $"{Most}0◇x", "1001◇", "1002◇" + new string('W', 500),
            "1003◇" + new string('\n', 400) + "x", "1004◇{0}{1}[-][-][sub][000000]",
            "1005◇" + string.Concat(Enumerable.Repeat("😀", 250)),
            "1006◇" + new string('x', 215) + "[ff0000]" + new string('y', 10),
            "1007◇a" + string.Concat(Enumerable.Repeat("e\u0301", 230)),
            "1008◇a" + string.Concat(Enumerable.Repeat("\u1112\u1161", 230)));
        new Stranger(game, "Usurper").Scores("Chat_en", int.MaxValue);

        game.Open("chat");
        game.Enter("still here");
        game.Wait(Mingling.ChatPoll);

        // The flood alone is 32 * 16 = 512 lines, so the list is at its cap of 500 and the oldest
        // have dropped out.
        Assert.Equal(500, game.ChatTexts.Count);
        Assert.EndsWith("still here", game.ChatTexts[^1]);
        Assert.DoesNotContain("from the future", game.ChatTexts);

        // A long line is cut between letters that show, never inside a tag or a letter.
        Assert.All(game.ChatTexts[..^1], text => Assert.DoesNotContain('[', text));
        // The cut comes after 220 chars that show: 215 x and 5 y, with the colour tag not counted.
        // In the next two, "a" and 109 pairs make 219; a further pair would end at 221, so it is
        // dropped whole.
        Assert.Contains(new string('x', 215) + "yyyyy…", game.ChatTexts);
        Assert.Contains("a" + string.Concat(Enumerable.Repeat("e\u0301", 109)) + "…", game.ChatTexts);
        Assert.Contains("a" + string.Concat(Enumerable.Repeat("\u1112\u1161", 109)) + "…", game.ChatTexts);
        // The floor catches rows that collapse on empty text, the ceiling those stretched by 400
        // line breaks or 500 wide letters.
        game.Do(_ => Assert.All(game.All<ChatRow>(), row => Assert.InRange(row.Size.Y, 40, 300)));
        AssertTidy("chatPopup");
    }

    /// <summary>
    /// Reflection gives every public field of CharData the same level, so a field added later is
    /// covered without a change here.
    /// </summary>
    private static string Trained(long level) =>
        $"{{\"1\": {{{string.Join(',', typeof(CharData).GetFields().Select(field => $"\"{field.Name}\": {level}"))}}}}}";

    // The hostile names go to the last saves, which are the usable ones and so get on to the field.
    private static string NameOf(int index) => Names.ElementAtOrDefault(Saves.Length - 1 - index) ?? $"Stranger {index}";

    private static Dictionary<string, string> Stored(string party, (SaveKey Key, string Json)[] records)
    {
        // The party is spliced in as raw text, so one that is not JSON spoils the whole userData
        // record. TryAdd keeps a tankerlist that the records already brought.
        var stored = records.ToDictionary(record => $"{record.Key}", record => record.Json);
        stored.Add(nameof(SaveKey.userData), $$"""{"teamlist": {{party}} }""");
        stored.TryAdd(nameof(SaveKey.tankerlist), Owned);
        return stored;
    }

    private Stranger Plant(int index)
    {
        var stranger = new Stranger(game, NameOf(index));
        stranger.Ask(new SetAvatarUrl(Saves[index].Party));
        stranger.Ask(new UpdateUserData(Stored(Saves[index].Party, Saves[index].Records), Permission.Public));
        foreach (var board in Board.All)
            stranger.Scores(board.Statistic, Values[index % Values.Length]);
        return stranger;
    }

    /// <summary>It can be drawn, every text fits, and every name is one line in the colour that the game gave it.</summary>
    private void AssertTidy(string popup)
    {
        // The shot comes first, so a label that cannot be drawn fails before any text is
        // inspected.
        game.Shot(picture);
        game.Do(_ => Assert.All(game.Find(popup).FindEnabled<Label>(), label =>
        {
            Assert.False(label.Overflows, label.Text);
            // A name has to equal itself without markup and line breaks, so a tag or a second line
            // that got through from another player fails.
            if (label.Name is "name" or "top_txt" or "OtherName")
                Assert.True(label.Text.Length > 0 && label.Text == Markup.Strip(label.Text).ReplaceLineEndings(""), label.Text);
        }));
    }
}
