/*
 * Shows one collection item with its level, effects and merge, level-up and select buttons. The
 * constructor builds the parts that stay fixed for the key, then Refresh fills in whatever depends
 * on the shelf and the wallet. A press just hands the card to the callback it was given, so the
 * caller changes the data and must call Refresh afterwards.
 */
namespace Harrowmint.Game.UI;

/// <summary>One row of a <see cref="CardList"/>.</summary>
internal sealed class ItemCard : CardFace
{
    private const float LevelWidth = 104;
    private const float Gap = 8;
    private static readonly Vec2 MergeRoom = ButtonRoom - (12, 0), UpRoom = ButtonRoom + (64, 0);

    private readonly CardKind kind;
    private readonly (EffectLine Effect, Label Label)[] lines;
    private readonly TextButton mergeBtn, selectBtn;
    private readonly Label copies;
    private readonly Sprite mergeMark;
    private readonly PriceButton upBtn;

    public ItemCard(string key, CardKind kind, Vec2 size, Action<ItemCard> merge, Action<ItemCard> level, Action<ItemCard> select)
        : base(key, size)
    {
        this.kind = kind;
        // Columns are placed from the right edge inwards, each centre half of both neighbouring
        // widths plus Gap from the last. The text gets what remains, so widening a button narrows
        // the title and effect lines.
        float selectX = Right - ButtonRoom.X / 2;
        float upX = selectX - Gap - (ButtonRoom.X + UpRoom.X) / 2;
        float mergeX = upX - Gap - (UpRoom.X + MergeRoom.X) / 2;
        float textWidth = mergeX - MergeRoom.X / 2 - 2 * Gap - TextLeft;

        Title.Size = (textWidth - LevelWidth, 38);
        Title.Text = kind.Title?.Invoke(key) ?? getString(kind.Shelf.Titles[key]);
        Title.Color = Portrait.ColorOf(kind.Shelf.GradeOf(key));
        Level = Add(new Label("level", Skin.Small)
        {
            At = (TextLeft + textWidth, Title.Y),
            Size = (LevelWidth, 34),
            Pivot = Pivot.Right,
        });

        var effects = kind.Effects(key);
        float pitch = effects.Length > 2 ? 31 : 40;
        // A loop, where a query over these pairs would have its code compiled as the first list of a kind opens.
        lines = new (EffectLine, Label)[effects.Length];
        for (int i = 0; i < effects.Length; i++)
        {
            // Centres the lines around -19: three effects at pitch 31 land at 12, -19 and -50, two
            // at pitch 40 at 1 and -39.
            Vec2 at = (TextLeft, pitch * ((effects.Length - 1) / 2f - i) - 19);
            lines[i] = (effects[i], AddLine(effects[i].Name, at, textWidth));
        }

        mergeBtn = Add(new TextButton("mergeBtn", Skin.ActButton, "합성", MergeRoom, () => merge(this)) { X = mergeX });
        upBtn = Add(new PriceButton("upBtn", UpRoom, () => level(this), "레벨업")
        {
            X = upX,
            longPressEnable = true,
            soundOn = false,
        });
        selectBtn = Add(new TextButton("SelectBtn", Skin.ActButton, kind.SelectWord, ButtonRoom, () => select(this))
        {
            X = selectX,
        });
        selectBtn.Caption.FontSize = 30;
        mergeBtn.Caption.Y = upBtn.Caption!.Y;
        mergeBtn.Caption.FontSize = upBtn.Caption.FontSize = 27;
        copies = mergeBtn.Add(new Label("num", Skin.Small) { Y = upBtn.Amount.Y, Size = (MergeRoom.X - 22, 34) });
        mergeMark = mergeBtn.Add(Skin.Badge(MergeRoom / 2 - (10, 4)));

        if (kind.LabelsUnderImage)
        {
            // Subtracting the picture's position keeps each label where it was once the picture is
            // its parent.
            foreach (var label in Children.OfType<Label>())
                Portrait.Image.Add(label).At -= Portrait.Image.At;
        }

        // Must come last, since it uses the lines and all three buttons.
        Refresh();
    }

    public Label Level { get; }

    public void Refresh()
    {
        var shelf = kind.Shelf;
        var item = shelf.Owned(Key);
        var rule = shelf.LevelRuleOf(Key);
        // IsInUse is asked only for an owned item.
        bool owned = item is not null, inUse = owned && kind.IsInUse(Key), canLevel = shelf.CanLevel(Key);

        ShowState(owned, inUse);
        Portrait.Show(shelf.PictureOf(Key), shelf.GradeOf(Key), owned);
        Level.Text = Portrait.LevelText(item?.Level ?? 0, rule.MaxLevel);
        foreach (var (effect, label) in lines)
            label.Text = effect.Text(item?.Level, canLevel);

        mergeMark.Active = shelf.CanMerge(Key);
        copies.Text = $"{(mergeMark.Active ? "[FFFFFF]" : "[FF0000]")}[{item?.Spares ?? 0}/{ItemShelf.CopiesPerMerge}]";
        mergeBtn.setEnabled(owned);

        upBtn.setEnabled(canLevel);
        upBtn.Caption!.Y = owned ? mergeBtn.Caption.Y : TextButton.Lift;
        // The cap is tested before the price, so LevelPrice is not asked for an item that has no
        // next level.
        if (owned && item!.Level >= rule.MaxLevel)
        {
            upBtn.ShowAtTop();
        }
        else if (owned)
        {
            var price = shelf.LevelPrice(Key);
            upBtn.Show(rule.Currency, price);
            // Being short of currency turns the price red but does not disable the button here,
            // which follows canLevel alone.
            upBtn.Amount.Color = canLevel && Wallet.Balance(rule.Currency) < price ? Skin.Danger : Color.White;
        }
        else
        {
            upBtn.ShowNoPrice();
        }

        selectBtn.SetFace(inUse ? Skin.MainButton : Skin.ActButton);
        // Unowned shows UnownedWord, or SelectWord if that is null; owned but idle shows
        // SelectWord; in use shows the word for release or for being in use, depending on
        // CanPutAway.
        selectBtn.Caption.changeText(
            !owned ? kind.UnownedWord ?? kind.SelectWord : !inUse ? kind.SelectWord : kind.CanPutAway ? "해제" : "사용중");
        // An item in use stays pressable only if its kind can be put away.
        selectBtn.setEnabled(owned && (kind.CanPutAway || !inUse));
    }
}
