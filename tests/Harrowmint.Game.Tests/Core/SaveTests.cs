/*
 * Checks how the player's save is read from JSON and written back, key by key. A fresh PlayerSave
 * loads one key's text, and its ToJson is compared with that text or with the output of an
 * untouched save. Between them the tests cover a faithful round trip, the separation of the keys,
 * defaults for older records, and refusal of bad input without a partial change.
 */
using System.Numerics;
using Harrowmint.Game.Core.Records;

namespace Harrowmint.Game.Tests.Core;

public sealed class SaveTests : ItalianCulture
{
    [Theory]
    [InlineData(SaveKey.userData, """
        {"house":"","tower":"2","purchase":1,"maxidlehour":6,"stage":3,"maxstage":4,"wave":5,"maxwave":6,"stages":7,
        "maxboss":8,"maxdevil":9,"maxdungeon":10,"clover":11,"gold":11234567890123457,"mana":12,"redruby":13,"stone":14,
        "kills":15,"dealerdraw":1,"healerdraw":2,"geardraw":3,"ringdraw":4,"potiondraw":5,"necklacedraw":6,"treasuredraw":7,
        "towerdraw":8,"housedraw":9,"videoday":1,"videonum":2,"addseetime":63900000000,"hidehelmet":1,"speedbuff":1,
        "atkbuff":1,"goldbuff":1,"totalDam":141000000,"vip":2,"enablecheckin":1,"growth":3,"teamlist":{"tanker":{"member":"2",
        "job":"tanker","wkey":"weapon_1_1","skey":"","hkey":"","akey":"","ring":"3","potion":"","necklace":""}}}
        """)]
    [InlineData(SaveKey.lobbyData, """
        {"version":1.5,"agree":1,"quittime":63900000000,"luckyBagticks":2,"checkInDay":3,"pvpday":4,"pvpdaynum":5,"bossday":6,
        "bossdaynum":7,"devilday":8,"devildaynum":9,"pvpversion":10,"pvprewards":11,"usedcouponlist":["GIFT"],"receipts":["0A1B"]}
        """)]
    [InlineData(SaveKey.tankerlist, """
        {"1":{"have":1,"hp":2,"atk":3,"crt":4,"crtpwr":5,"sCriRate":6,"sCriDmg":7,"skillpwr":8,"hp2":9,"atk2":10,"crtpwr2":11,
        "sCriDmg2":12,"skillpwr2":13,"aspd":14,"mspd":15,"l":6,"PackageStep":16}}
        """)]
    [InlineData(SaveKey.invenList, """{"armor_2_1":{"f":"armor_2_1","have":1,"rank":4,"l":2}}""")]
    [InlineData(SaveKey.questList, """{"0":{"num":2,"done":1}}""")]
    [InlineData(SaveKey.artifactList, """{"4":{"lv":2,"h":0}}""")]
    [InlineData(SaveKey.towerList, """{"1":{"have":1,"xpos":2,"l":3}}""")]
    [InlineData(SaveKey.missionList, """{"2":1,"1":0}""")]
    public void TheStoredFormSurvivesALoadAndASave(SaveKey key, string json)
    {
        var save = new PlayerSave();
        save.Load(key, json);
        // The comparison is of exact text, so names, their order and zero values all count; only
        // the line breaks of the literals are dropped. The gold, 11234567890123457, is odd and
        // above 2^53, so a detour through a double would change it.
        Assert.Equal(json.ReplaceLineEndings(""), save.ToJson(key));
    }

    [Fact]
    public void EveryKeyLoadsIntoItsOwnObject()
    {
        var keys = PlayerSave.Records.Keys;
        Assert.All(PlayerSave.Records.Values, record =>
        {
            // Each record gets JSON that differs from its defaults: a number for maps of int,
            // which must be matched before the other maps, an empty entry for those, and one text
            // for the single objects, which take the field they know.
            var (loaded, save) = (record.Key, new PlayerSave());
            save.Load(loaded, record switch
            {
                MapRecord when record.Shape == typeof(Dictionary<string, int>) => """{"1":1}""",
                MapRecord => """{"1":{}}""",
                _ => """{"agree":1,"mana":1}""",
            });
            // A record wired to another key's object would make the wrong key differ from a fresh
            // save.
            Assert.Equal([loaded], keys.Where(key => save.ToJson(key) != new PlayerSave().ToJson(key)));
        });
    }

    [Fact]
    public void AnOlderRecordGetsItsDefaultsAndItsClovers()
    {
        // Missing fields get defaults, the negative gold becomes 0, and "Stone" is not taken for
        // "stone". The clovers are the draws added up, 3 + 2 + 1 = 6, and a second count must not
        // make them 12.
        var user = SaveJson.Read<UserData>("""{"dealerdraw":3,"geardraw":2,"treasuredraw":1,"gold":-5,"Stone":7}""");
        Assert.Equal((2, 1L, BigInteger.Zero, BigInteger.Zero), (user.maxidlehour, user.maxstage, user.Gold, user.Stone));
        Assert.True(user.CountCloversOnce());
        Assert.False(user.CountCloversOnce());
        Assert.Equal(6, user.clover);
    }

    [Theory]
    [InlineData(SaveKey.userData, "")]
    [InlineData(SaveKey.userData, "null")]
    [InlineData(SaveKey.userData, """{"stage":"x"}""")]
    [InlineData(SaveKey.userData, """{"teamlist":null}""")]
    [InlineData(SaveKey.userData, """{"teamlist":{"tanker":null}}""")]
    [InlineData(SaveKey.userData, """{"teamlist":{"tanker":{"wkey":null}}}""")]
    [InlineData(SaveKey.lobbyData, """{"usedcouponlist":[null]}""")]
    [InlineData(SaveKey.lobbyData, """{"receipts":[null]}""")]
    [InlineData(SaveKey.ringlist, """{"1":null}""")]
    [InlineData(SaveKey.researchList, "[1]")]
    public void UnreadableJsonIsRefusedAndChangesNothing(SaveKey key, string json)
    {
        var save = new PlayerSave();
        Assert.Throws<SaveFormatException>(() => save.Load(key, json));
        // Nulls are refused at every depth tried, from the whole text down to a string inside a
        // team member, and nothing read before the bad value may stay behind.
        Assert.Equal(new PlayerSave().ToJson(key), save.ToJson(key));
    }
}
