using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Platform;
using Harrowmint.Platform.Audio;
using Harrowmint.Workbench.Sounds;
using Harrowmint.Workbench.Tables;

namespace Harrowmint.Workbench.Checks;

/// <summary>Lints a content folder by itself, against its tables, and against the literals of the code.</summary>
public static class ContentCheck
{
    /// <summary>What each part of the game names by a table's keys. A mode adds its own line.</summary>
    private static readonly Action<Needs, DesignTables>[] Parts =
    [
        CombatNeeds.Declare,
        DefenseNeeds.Declare,
        IconNeeds.Declare,
        RaidNeeds.Declare,
        TrialNeeds.Declare,
    ];

    public static List<string> Problems(ContentLibrary content, IReadOnlyList<Literal> code)
    {
        var sounds = new SoundLibrary(Path.Combine(content.Folder, "Sounds"));
        var needs = new Needs(content, sounds);
        CodeNeeds.Declare(needs, code);
        needs.Try(() =>
        {
            foreach (var product in GameConfig.Read(content).Products)
                needs.Picture(product.Picture);
        });

        if (ReadTables(content) is { } tables)
            Array.ForEach(Parts, declare => declare(needs, tables));

        return
        [
            .. TableCheck.Problems(content.Text, CodeNeeds.KoreanTexts(code))
                .Concat(GlossaryCheck.Problems(content.Text))
                .Concat(SoundCheck.Problems(sounds))
                .Concat(DrawingCheck.Problems(content))
                .Concat(needs.Problems)
                .Distinct(),
        ];
    }

    // What is wrong with the tables themselves is for the table check to say.
    private static DesignTables? ReadTables(ContentLibrary content)
    {
        try
        {
            return new DesignTables(new TableReader(content.Text, report: _ => { }));
        }
        catch (TableException)
        {
            return null;
        }
    }
}
