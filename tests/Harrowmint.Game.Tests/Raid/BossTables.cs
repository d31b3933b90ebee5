using Harrowmint.Game.Core;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Platform.Device;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Raid;

/// <summary>Tables whose raid levels and tower floors all pay 101 mana, and the way from the lobby into them.</summary>
internal sealed class BossTables : IDisposable
{
    public const int Levels = 12;
    public const string Feeble = "1";
    public const string Mighty = "1.0E+20";

    private readonly OwnTables tables = new();

    public BossTables(string hp, string atk) => WriteInto(tables, hp, atk);

    /// <summary>Writes the raid's and the tower's tables, every level of a boss with that health and attack.</summary>
    public static void WriteInto(OwnTables tables, string hp, string atk)
    {
        Write("boss", enemy: 101, "n76&amp;n82_20", height: 58);
        Write("devil", enemy: 1, "n150_25&amp;n160_25", height: 196);

        void Write(string table, int enemy, string attacks, int height)
        {
            var rows = Enumerable.Range(1, Levels).Select(day => $"""
                <t day="{day}" enemy="{enemy}" hp="{hp}" atk="{atk}" aspd="50" mspd="100" attack_type="{attacks}"
                   height="{height}" reward="101" />
                """);
            tables.Write(table, $"<{table}>{string.Concat(rows)}</{table}>");
        }
    }

    /// <summary>A player with a tanker and a healer, and a dealer in the party who is not owned.</summary>
    public DriveOptions Options(int best = 1, int tickets = 5, int rubies = 0) => OptionsOn(tables.Folder, best, tickets, rubies);

    /// <inheritdoc cref="Options"/>
    /// <param name="folder">Where the tables are.</param>
    public static DriveOptions OptionsOn(string folder, int best = 1, int tickets = 5, int rubies = 0) => new()
    {
        Tables = folder,
        Language = SystemLanguage.Korean,
        Save = $$"""
            {"currencies": {"BO": {{tickets}}, "DV": {{tickets}}, "RB": {{rubies}} },
             "data": {"healerlist": {"1": {} }, "userData": {
              "kills": 200000, "clover": 0, "mana": 0, "maxboss": {{best}}, "maxdevil": {{best}},
              "teamlist": {"tanker": {"job": "tanker"}, "dealer": {"job": "dealer", "member": "7"},
                           "healer": {"job": "healer"} } } } }
            """,
    };

    /// <summary>Enters the best level that is open.</summary>
    public static void Enter(Driver game, string scene)
    {
        var record = game.Manager.Save.userData;
        game.Click("battle");
        game.Click(scene == SceneNames.Boss ? "raid" : "devil");
        game.Click($"{(scene == SceneNames.Boss ? record.maxboss : record.maxdevil)}/enterBtn");
        game.Until(scene);
    }

    public void Dispose() => tables.Dispose();
}
