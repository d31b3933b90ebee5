namespace Harrowmint.Game.UI;

/// <summary>A card for each item of a kind, owned or not, with its merging and levelling. Cards change in place.</summary>
public sealed class CardList : Node
{
    private const float RowHeight = 168;
    private const float Margin = 36;
    private const float RefreshSeconds = 1;

    private readonly CardKind kind;
    private readonly Till till;
    private readonly ScrollList list;

    /// <param name="name">The object's name.</param>
    /// <param name="size">The well's size; at least 1000 wide.</param>
    /// <param name="kind">The kind, all of whose items are listed at first.</param>
    /// <param name="till">The screen's.</param>
    /// <param name="keys">The items to list, if not all of the kind's.</param>
    public CardList(string name, Vec2 size, CardKind kind, Till till, IEnumerable<string>? keys = null) : base(name)
    {
        (this.kind, this.till) = (kind, till);
        list = Add(new ScrollList("list", size, (size.X - Margin, RowHeight)));
        Show(keys ?? Shelf.Titles.Keys);
    }

    /// <summary>Raised after a merge, a level or a selection.</summary>
    public event Action? Changed;

    private ItemShelf Shelf => kind.Shelf;

    private IEnumerable<ItemCard> Cards => list.Grid.Children.OfType<ItemCard>();

    /// <summary>Lists other items, from the top.</summary>
    public void Show(IEnumerable<string> keys)
    {
        list.SetRows(keys.Select(key => new ItemCard(key, kind, list.Grid.Cell - (0, 8), mergeClick, upClick, gearSelect)));
        ScrollToStart();
    }

    public void ScrollToStart() => list.Scroll.Offset = 0;

    public void Refresh()
    {
        foreach (var card in Cards)
            card.Refresh();
    }

    /// <summary>Merges all that the kind has to merge, listed or not.</summary>
    public void ToatalMergeClick()
    {
        long used = Merging(Shelf.MergeAll);
        if (used == 0)
        {
            Refusal.Toast(getString("합성할 조각이 없습니다."));
            return;
        }

        Manager.Effect_sound("Sounds/upsuccess");
        Manager.Toast(getString("{0}개 합성하였습니다.", used));
    }

    // The battle earns money behind the screen, and with it a price that was out of reach turns white.
    protected override void OnEnable() => Every(RefreshSeconds, Refresh);

    protected override void OnDisable() => Cancel(Refresh);

    private void mergeClick(ItemCard card)
    {
        if (Shelf.IsTopGrade(card.Key))
            Refusal.Toast(getString("최고 등급입니다."));
        else if (Merging(() => Shelf.Merge(card.Key)) == 0)
            Refusal.Toast(getString("동일한 조각이 5개 이상이어야 합성 가능합니다."));
    }

    private long Merging(Func<long> merge)
    {
        var before = Cards.ToDictionary(card => card, card => Shelf.Owned(card.Key)?.Spares ?? -1);
        long used = merge();
        if (used == 0)
            return 0;

        Manager.saveUserDataToServer(Shelf.SaveKey);
        foreach (var card in Cards.Where(card => Shelf.Owned(card.Key)?.Spares > before[card]))
            card.Celebrate();
        Refresh();
        Changed?.Invoke();
        return used;
    }

    private void upClick(ItemCard card)
    {
        if (!Shelf.CanLevel(card.Key) || !till.Pay(Shelf.LevelRuleOf(card.Key).Currency, Shelf.LevelPrice(card.Key)))
            return;

        Shelf.Owned(card.Key)!.Level++;
        Manager.saveUserDataToServer(Shelf.SaveKey);
        card.Refresh();
        Feedback.LevelGained(card.Level);
        kind.Levelled?.Invoke();
        Changed?.Invoke();
    }

    private void gearSelect(ItemCard card)
    {
        kind.gearSelect(card.Key);
        if (kind.IsInUse(card.Key))
        {
            Manager.Effect_sound("Sounds/item_equip");
            card.Celebrate();
        }

        Refresh();
        Changed?.Invoke();
    }
}
