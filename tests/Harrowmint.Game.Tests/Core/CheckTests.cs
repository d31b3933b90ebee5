/*
 * Feeds the workbench's checks with content that is wrong on purpose and expects each fault to be
 * named. The content test builds a small library in a temporary folder, the glossary test passes a
 * table through a function, the message test alters a copy of the shipped localization, and the
 * template test hands over the two nested classes at the end. Three tests compare the complete
 * list of problems, so a new message there fails them, while the content test looks only for
 * fragments.
 */
using Harrowmint.Platform;
using Harrowmint.Platform.Device;
using Harrowmint.Platform.Scenes;
using Harrowmint.Platform.Widgets;
using Harrowmint.Workbench.Checks;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Core;

public class CheckTests
{
    /// <summary>
    /// The tag is left open, so each use can add attributes and content or close it.
    /// </summary>
    private const string Svg = "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 9 9'";

    [Fact]
    public void EachFaultOfTheContentAndTheCodeIsNamed()
    {
        string folder = Directory.CreateTempSubdirectory().FullName;
        string shipped = ContentLibrary.Shipped.Folder;
        // Only these folders are copied. Other art, sounds and rigs that the tables mention are
        // missing, which is what gives the faults about absent pictures and rigs.
        Copy("XmlData", "Rigs/plans", "Rigs/gear");
        // A rig with nothing but a body, so its attack3 animation is reported as missing.
        Write("Rigs/char/tanker1.svg", Svg + """ data-plan="hero"><g id="body"/></svg>""");
        Write("Art/a/twin.svg", Svg + "/>");
        // Shares its file name with the picture above, as pictures are told apart by name and not
        // by folder.
        Write("Art/b/twin.svg", "<svg");
        Write("Art/torn.svg", "<svg");
        var code = Literal.In("""
            // "주석"
            Play('"', $"{Get("없는\n글")} {n:0}", "Sounds/hum", "한국어 " + x, $"{n}개");
            var native = "우리말"; // untranslated
            new Sprite("icon", "ghost"); new Rig("hero", "char/nobody");
            """, "A.cs");

        var problems = ContentCheck.Problems(new ContentLibrary(folder), code);
        // Deleted before the assertions, so one that fails leaves no folder behind.
        Directory.Delete(folder, recursive: true);

        string[] named =
        [
            "more than one picture \"twin\"", "\"twin\" draws nothing", "torn.svg cannot be read", "no picture \"ring7\"",
            "no rig \"enemy/enemy122\"", "no rig \"trail/weapon_6_3\"", "\"char/tanker1\" has no animation \"attack3\"",
            "config.json", "\"없는\\n글\" has no row", "no clip \"Sounds/hum\"", "A.cs:2: an interpolated",
            "no picture \"ghost\"", "no rig \"char/nobody\"", "\"상점\" is used by nothing",
        ];
        Assert.All(named, fault => Assert.Contains(problems, problem => problem.Contains(fault)));
        Assert.DoesNotContain(problems, problem => problem.Contains("주석") || problem.Contains("우리말"));

        void Copy(params string[] folders)
        {
            // GetFiles does not go into subfolders, so only files directly inside each named
            // folder are copied. The relative path keeps their layout.
            foreach (string file in folders.SelectMany(part => Directory.GetFiles(Path.Combine(shipped, part))))
                Write(Path.GetRelativePath(shipped, file), File.ReadAllText(file));
        }

        void Write(string path, string text)
        {
            var file = new FileInfo(Path.Combine(folder, path));
            file.Directory!.Create();
            File.WriteAllText(file.FullName, text);
        }
    }

    [Fact]
    public void ACurrencyCalledByAnotherWordIsNamed()
    {
        // The first row calls rubies gems in Italian and the second calls gems rubies in
        // Simplified Chinese. Each slip gives two problems, the missing word and the wrong one;
        // the gold row is right and gives none.
        const string table = """
            <localization>
              <t Korean="루비 10개" English="10 rubies" Japanese="ルビー10個" ChineseSimplified="10红宝石"
                 ChineseTraditional="10紅寶石" Italian="10 gemme" />
              <t Korean="보석 상자" English="Chest of gems" Japanese="ジェムの箱" ChineseSimplified="一箱红宝石"
                 ChineseTraditional="一箱寶石" Italian="Forziere di gemme" />
              <t Korean="골드 더미" English="Pile of gold" Japanese="ゴールドの山" ChineseSimplified="一堆金币"
                 ChineseTraditional="一堆金幣" Italian="Pila d'oro" />
            </localization>
            """;

        Assert.Equal(
        [
            "localization.xml: \"루비 10개\" does not call 루비 by its word in Italian",
            "localization.xml: \"루비 10개\" calls 루비 by the word for 보석 in Italian",
            "localization.xml: \"보석 상자\" does not call 보석 by its word in ChineseSimplified",
            "localization.xml: \"보석 상자\" calls 보석 by the word for 루비 in ChineseSimplified",
        ],
        GlossaryCheck.Problems(path => path == "XmlData/localization" ? table : null));
    }

    [Fact]
    public void AMessageOrMissionThatDoesNotFitIsNamed()
    {
        const string mission = "딜러 소환하기", message = "골드가 부족합니다.";
        string shipped = ContentLibrary.Shipped.Text("XmlData/localization")!;
        string longer = string.Concat(Enumerable.Repeat("Evoca un Assaltatore e schieralo nella squadra. ", 8));
        using var tables = new OwnTables();
        // Replace changes nothing when it finds no match, so rewording either Italian phrase in
        // the shipped table makes this test fail until the phrase here is updated too.
        tables.Write("localization", shipped
            .Replace("Italian=\"Evoca un Assaltatore\"", $"Italian=\"{longer}\"")
            .Replace("Italian=\"Non hai abbastanza oro.\"", $"Italian=\"{longer}\""));

        var problems = MessageCheck.Problems(new DriveOptions { Language = SystemLanguage.Italian, Tables = tables.Folder });

        Assert.Equal(
            [
                $"Italian: \"{message}\" takes more than 2 lines in a toast",
                $"Italian: \"{mission}\" overflows its box on the banner",
            ],
            problems);
    }

    [Fact]
    public void ATemplateThatSharesItsPathOrCannotBeBuiltIsNamed() => Assert.Equal(
        [
            "The template \"Prefabs/x\" is claimed by Sound and Broken.",
            "The template \"Prefabs/x\" cannot be built: There is no picture \"ghost\".",
        ],
        TemplateCheck.Problems([typeof(Sound), typeof(Broken)]));

    /// <summary>
    /// Shares its path with Broken but is not reported as unbuildable, though its constructor takes
    /// a name and a callback.
    /// </summary>
    [Template("Prefabs/x")]
    public sealed class Sound(string name, Action<int> onClick) : Node($"{name}{onClick}");

    /// <summary>
    /// Asks for a picture that does not exist, so building it fails and the reason becomes part of
    /// the reported problem.
    /// </summary>
    [Template("Prefabs/x")]
    public sealed class Broken() : Sprite("broken", "ghost");
}
