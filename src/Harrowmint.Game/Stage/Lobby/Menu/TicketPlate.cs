using Harrowmint.Game.UI;

namespace Harrowmint.Game.Stage;

public sealed class TicketPlate : Sprite
{
    public TicketPlate() : base("tickets", Skin.Plate)
    {
        Size = (236, 64);
        Add(Skin.Icon("image", "i_ticket", 56, (-80, 0)));
        Left = Add(new Label("left", Skin.Body) { X = 28, Size = (150, 40) });
    }

    /// <summary>The tickets left, or the time until the next.</summary>
    public Label Left { get; }
}
