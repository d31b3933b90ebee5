/*
 * Lays out one panel per job side by side and fills them in the constructor from the mustered
 * party. A job with a slot gets a portrait, a title and the lines of StatSheet, and a job without
 * one gets a notice. Nothing here refreshes the panels later, so the figures are those of the
 * moment the window was built. The attack buff goes into both the figures and the note at the
 * bottom.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Party;

/// <summary>The stat sheet: a panel for each job.</summary>
internal sealed class StatPopup : WindowPopup
{
    /// <summary>
    /// The tanker's sheet is the longest with 15 lines, the last of them at 238 - 14 * 44 = -378. A
    /// taller row or more lines would use up the little room left in a panel 820 high.
    /// </summary>
    private const float RowHeight = 44;
    private const float FirstRowY = 238;
    private const float HeadY = 334;
    private const float HeadTextX = -124;
    private static readonly Vec2 PanelSize = new(560, 820);
    /// <summary>
    /// Matched with Jobs.All by position, so both must keep the same order and this array may not
    /// be the shorter one.
    /// </summary>
    private static readonly string[] JobWords = ["탱커", "딜러", "힐러"];

    public StatPopup(int bufatk) : base("statPopup", (1780, 960), "상세 능력치")
    {
        (objectdestoy, Child.Y) = (true, -24);
        var party = Manager.Save.Muster();
        foreach (var (i, job) in Jobs.All.Index())
        {
            // Index 1 sits in the middle: a width of 560 and a gap of 14 put the panels at x =
            // -574, 0 and 574.
            var panel = Child.Add(new Sprite(job, Skin.Well) { At = ((i - 1) * (PanelSize.X + 14), -6), Size = PanelSize });
            var word = panel.Add(new LocalText("job", Skin.Body, JobWords[i])
            {
                Y = HeadY + 26,
                Size = (380, 38),
                Color = Skin.Gold,
            });
            if (party.Find(slot => slot.job == job) is { } slot)
            {
                (word.X, word.Pivot) = (HeadTextX, Pivot.Left);
                Fill(panel, slot, bufatk);
            }
            else
            {
                panel.Add(new LocalText("empty", Skin.Body, "배치된 캐릭터가 없습니다.")
                {
                    Size = (480, 100),
                    Fit = Fit.Wrap,
                    Color = Skin.Muted,
                });
            }
        }

        // A factor of 1 leaves attack as it is, so the note is active only above that.
        Show(new LocalText("buf", Skin.Small, "공격력 버프가 적용된 수치입니다.")
        {
            Y = -437,
            Size = (900, 34),
            Color = Skin.Gain,
            Active = bufatk > 1,
        });
    }

    private static void Fill(Node panel, TeamData slot, int bufatk)
    {
        // The slot was found by comparing its job with an entry of Jobs.All, so job is set here.
        // Its member must be a key in that job's table.
        string title = getString(Manager.Tables.CharsOf(slot.job!)[slot.member].title);
        new Portrait(panel, 124, (-202, HeadY)).Show(slot.job + slot.member);
        panel.Add(new Label("title", Skin.Heading, title)
        {
            At = (HeadTextX, HeadY - 20),
            Size = (380, 48),
            Pivot = Pivot.Left,
            FontSize = 32,
        });

        var grid = panel.Add(new Node("grid"));
        foreach (var (i, line) in StatSheet.Lines(slot, Manager.Save, Manager.Tables, bufatk).Index())
        {
            float y = FirstRowY - i * RowHeight;
            if (i % 2 == 0)
                grid.Add(new Box("stripe")
                {
                    Y = y,
                    Size = (PanelSize.X - 28, RowHeight),
                    CornerRadius = 12,
                    Color = Color.White with { A = 0.08f },
                });
            grid.Add(Skin.Icon("icon", line.Icon, 36, (-240, y)));
            grid.Add(new Label(line.Name, Skin.Small, line.Text)
            {
                At = (-212, y),
                Size = (468, 34),
                Pivot = Pivot.Left,
                FontSize = 23,
            });
        }
    }
}
