using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;
using static Harrowmint.Game.Core.Rules.GameConstants;

namespace Harrowmint.Game.Modes.Defense;

/// <summary>
/// The screen on which houses or towers are summoned, merged, levelled and chosen, with the chosen one on show.
/// </summary>
public abstract class BuildingPopup : WindowPopup
{
    private const float ListX = 280;
    private static readonly Vec2 ListSize = (1160, 694);

    private readonly Showcase showcase;

    protected BuildingPopup(string name, ItemShelf shelf, Purse purse) : base(name, (1800, 910), shelf.Word, Depths.Screen)
    {
        (Shelf, Child.Y) = (shelf, -62);
        var till = Attach(new Till(purse));
        var kind = new CardKind(shelf)
        {
            Effects = EffectsOf,
            IsInUse = key => key == Chosen,
            gearSelect = key => Chosen = key,
            SelectWord = "선택",
            UnownedWord = "배치",
            CanPutAway = false,
            Title = TitleOf,
            LabelsUnderImage = true,
        };
        var cards = new CardList("cards", ListSize, kind, till) { At = (ListX, 44) };
        var footer = new CollectionFooter("footer", ListSize.X, shelf, cards, till)
        {
            At = (ListX, -368),
            NotEnoughRuby = NotEnoughRuby,
        };
        Show(showcase = new Showcase { At = (-590, -14) }, cards, footer);
        cards.Changed += ShowChosen;
        footer.Summoned += ShowChosen;
    }

    /// <summary>The key of the one that is used in battle.</summary>
    protected abstract string Chosen { get; set; }

    /// <summary>The Korean words for its stat and for the effect of owning it, and the stat's picture.</summary>
    protected abstract (string Word, string OwnedWord, string Icon) Stat { get; }

    protected abstract BuildingLook Look { get; }

    /// <summary>The chosen one's stat as it would be in battle.</summary>
    protected abstract string InBattle { get; }

    private ItemShelf Shelf { get; }

    protected abstract BigInteger TableValue(string key);

    /// <summary>Brings the building on the field in line with the save.</summary>
    protected abstract void Apply();

    protected override void OnCreate() => ShowChosen();

    protected override void OnDisable()
    {
        base.OnDisable();
        Manager.saveUserDataToServer(SaveKey.userData);
        Manager.saveAllUserDataToServer();
        Apply();
    }

    private static void NotEnoughRuby() => Refusal.Toast(getString("보석이 충분하지 않습니다."));

    private string TitleOf(string key) => $"{getString(Shelf.Titles[key])} {(Shelf.GradeOf(key) - 1) % GradesPerBand + 1}";

    // The figures of the battle: a level raises only the building in use, and one not in use lends a flat share.
    private EffectLine[] EffectsOf(string key)
    {
        var (value, share) = (TableValue(key), (double)Belongings.ReserveShare(TableValue(key)));
        return
        [
            new("stat", Stat.Word, level => (double)Buildings.AtLevel(value, level)) { WhileUnowned = numToHan(value) },
            new("have", Stat.OwnedWord, _ => share) { GrowsWithLevel = false },
        ];
    }

    private void ShowChosen()
    {
        showcase.Show(Look, TitleOf(Chosen), Shelf.GradeOf(Chosen));
        showcase.Strength.Show(Stat.Icon, getString(Stat.Word), InBattle);
        showcase.Collected.Show("mark_book", getString("보유"), $"{Shelf.OwnedKeys.Count()}/{Shelf.Titles.Count}");
    }
}
