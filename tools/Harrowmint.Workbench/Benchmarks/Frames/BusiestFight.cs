/*
 * Starts a driven game from a built-in save and moves it to a stage suited to measuring a long
 * fight. The save fixes the party and its gear; the stage is chosen only after launch, because the
 * party's attack power is read from the running game.
 */
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Benchmarks.Frames;

/// <summary>
/// A full party in its grandest looks, at its fastest, with every skill, on a stage whose enemies last a while.
/// </summary>
internal static class BusiestFight
{
    private const string Save = """
        {"data": {
          "userData": {"clover": 0, "speedbuff": 1, "kills": 100000, "teamlist": {
            "tanker": {"member": "8", "job": "tanker",
                       "wkey": "weapon_6_3", "skey": "shield_6_3", "hkey": "helmet_6_3", "akey": "armor_6_3"},
            "dealer": {"member": "18", "job": "dealer"}, "healer": {"member": "18", "job": "healer"}}},
          "tankerlist": {"1": {}, "8": {"hp": 10000, "hp2": 2000, "aspd": 500, "mspd": 500, "crt": 250, "sCriRate": 400}},
          "dealerlist": {"18": {}}, "healerlist": {"18": {}},
          "invenList": {"weapon_6_3": {}, "shield_6_3": {}, "helmet_6_3": {}, "armor_6_3": {}},
          "treasureList": {"4": {"lv": 100}, "10": {"lv": 100}, "14": {"lv": 100}}}}
        """;

    private const int BlowsForAnEnemy = 12;

    public static Driver Launch()
    {
        var game = Driver.Launch(Save);
        game.Do(manager =>
        {
            var blow = game.All<Game.Stage.Player>().Max(member => member.Power.atk);
            var stages = manager.Tables.stageExcels;
            var record = manager.Save.userData;
            // Takes the first stage whose enemies have at least twelve times the hp of the party's
            // strongest blow: with a blow of 100, the first with 1200 or more. If none has, the
            // stage is set to the number of stages.
            record.stage = record.maxstage = stages.Keys.FirstOrDefault(
                stage => stages[stage].hp >= blow * BlowsForAnEnemy, stages.Count);
            manager.repeatBattle = 1;
        });
        return game;
    }
}
