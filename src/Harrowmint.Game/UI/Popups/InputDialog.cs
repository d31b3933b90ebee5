namespace Harrowmint.Game.UI;

/// <summary>A window that asks for one line of text. Its button and the Enter key both confirm it. Hidden until opened.</summary>
public abstract class InputDialog : WindowPopup
{
    private static readonly Vec2 ButtonSize = (300, 96);

    private readonly TextInput input;

    /// <param name="name">The object's name.</param>
    /// <param name="title">Korean, as are the tip and the hint.</param>
    /// <param name="tip">Stands above the input.</param>
    /// <param name="hint">Stands in the empty input.</param>
    /// <param name="price">Rubies to show on the button, if it costs any.</param>
    protected InputDialog(string name, string title, string tip, string hint, int price = 0) : base(name, (1000, 560), title)
    {
        (Active, Price) = (false, price);
        Show(
            new LocalText("tip", Skin.Heading, tip) { Y = 124, Size = (820, 130), Fit = Fit.Wrap },
            input = new LineInput(hint, (760, 104), Skin.Title, Submit) { Y = -22 });
        var confirm = price > 0
            ? new TextButton("YesBtn", Skin.BuyButton, $"{price}", ButtonSize, Submit, Skin.IconOf(Currency.Ruby))
            : new TextButton("YesBtn", Skin.MainButton, "확인", ButtonSize, Submit);
        Child.Add(confirm).Y = -176;
    }

    protected int Price { get; }

    /// <summary>Shows it, with an empty input that has the focus.</summary>
    public void Open()
    {
        Active = true;
        input.Text = "";
        input.Focus();
    }

    /// <param name="text">Trimmed.</param>
    protected abstract void Confirm(string text);

    /// <summary>Says why, and lets the player type on.</summary>
    protected void Refuse(string korean)
    {
        Manager.Toast(getString(korean));
        if (IsEnabled)
            input.Focus();
    }

    // Enter still reaches the input while an alert lies over it.
    private void Submit()
    {
        if (IsOnTop)
            Confirm(input.Text.Trim());
    }
}
