namespace Harrowmint.Game.UI;

/// <summary>
/// The row under a card list: the summon level, and the buttons for the odds, for merging all and for summoning.
/// </summary>
public sealed class CollectionFooter : Node
{
    private const int FirstAnnouncedGrade = 10;
    private const float ButtonHeight = 100;

    private readonly ItemShelf shelf;
    private readonly CardList cards;
    private readonly Till till;
    private readonly SummonBar drawHP;
    private readonly Sprite mergeMark;

    /// <param name="name">The object's name.</param>
    /// <param name="width">At least 1000; the row is 100 high.</param>
    /// <param name="shelf">The kind.</param>
    /// <param name="cards">The kind's list.</param>
    /// <param name="till">The screen's. The windows open in the node that it is attached to.</param>
    public CollectionFooter(string name, float width, ItemShelf shelf, CardList cards, Till till) : base(name)
    {
        (this.shelf, this.cards, this.till) = (shelf, cards, till);
        float right = width / 2, barWidth = width - 690;
        drawHP = Add(new SummonBar("drawHP", shelf.Word, barWidth) { X = barWidth / 2 - right });
        var odds = Add(new TextButton("rateBtn", Skin.PlainButton, "확률", (150, ButtonHeight), rateBtnClick) { X = right - 595 });
        var mergeAll = Add(new TextButton("totalMergeBtn", Skin.ActButton, "일괄 합성", (210, ButtonHeight), cards.ToatalMergeClick)
        {
            X = right - 405,
        });
        odds.Caption.FontSize = mergeAll.Caption.FontSize = 30;
        mergeMark = mergeAll.Add(Skin.Badge((95, 46)));
        var summon = new TextButton(
            "drawBtn", Skin.MainButton, "소환", (290, ButtonHeight), drawPopupClick, Skin.IconOf(Currency.Ruby));
        Add(new Node("Btns") { X = right - 145, Children = [summon] });
        cards.Changed += updateDrawUI;
    }

    /// <summary>Raised when a batch has been recorded, just before it is saved.</summary>
    public event Action? Summoned;

    /// <summary>The answer to a summon that costs more than the player has.</summary>
    public required Action NotEnoughRuby { get; init; }

    public IReadOnlyList<int> Prices { get; init; } = SummonOffer.UsualPrices;

    protected override void OnEnable() => updateDrawUI();

    private void updateDrawUI()
    {
        drawHP.Show(shelf.SummonLevel);
        mergeMark.Active = shelf.HasMerge;
    }

    private void rateBtnClick() => till.Node.Add(new RatePopup(shelf));

    private void drawPopupClick()
    {
        var popup = till.Node.Add(new SummonPopup(new SummonOffer
        {
            Title = getString("{0} 소환", getString(shelf.Word)),
            Prices = Prices,
            Buy = (price, draw) => till.ChargeRubies(price, NotEnoughRuby, draw),
            Draw = Draw,
            SaveKey = shelf.SaveKey,
        }));

        var itemdrawHP = popup.Corner.Add(new SummonBar("itemdrawHP", shelf.Word, 480));
        itemdrawHP.Show(shelf.SummonLevel);
        popup.Dealt += toCome => itemdrawHP.Show(SummonLevel.Of(shelf.Summoned - toCome, Manager.Tables));

        int oldrawLevel = shelf.SummonLevel.Level;
        popup.Revealed += () =>
        {
            cards.Refresh();
            updateDrawUI();
            if (shelf.SummonLevel.Level <= oldrawLevel)
                return;

            oldrawLevel = shelf.SummonLevel.Level;
            rateBtnClick();
            Manager.Effect_sound("Sounds/promotion");
        };
    }

    private List<SummonResult> Draw(int count)
    {
        List<SummonResult> results = [.. shelf.Summon(count, Engine.Dice).Select(item => new SummonResult(
            shelf.PictureOf(item.Key), getString(shelf.Titles[item.Key]), shelf.GradeOf(item.Key), item.IsFirst, item.IsBest))];
        foreach (var rare in results.Where(result => result is { IsFirst: true, Grade: >= FirstAnnouncedGrade }))
            Manager.sendChat(getString(shelf.Announcement, Portrait.LettersOf(rare.Grade), rare.Title));

        Summoned?.Invoke();
        return results;
    }
}
