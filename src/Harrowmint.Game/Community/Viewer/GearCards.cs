/*
 * Shows what a save's tanker wears as one row of cards. The constructor pairs each place with its
 * key, and AddCard looks the key up on the matching shelf and adds nothing when the save does not
 * own the item. If no card results, a notice takes their place.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Community;

/// <summary>The equipment and the ring that a save's tanker wears.</summary>
internal sealed class GearCards : Sprite
{
    private readonly Grid gearGrid = new("gearGrid", (154, 170), Grid.OneRow);

    public GearCards(PlayerSave save) : base("gear", Skin.Well)
    {
        Size = (800, 188);
        Add(gearGrid);
        var (worn, shelves) = (save.TankerSlot, new Shelves(save, Manager.Tables));
        // Zip pairs by position, so these keys must stay in the order of GameConstants.weapon.
        foreach (var (place, key) in GameConstants.weapon.Zip([worn.wkey, worn.skey, worn.hkey, worn.akey]))
            AddCard(place, shelves.Gear(), key);
        AddCard("ring", shelves.Rings(), worn.ring);

        if (gearGrid.Children.IsEmpty)
            Add(new LocalText("empty", Skin.Body, "장착한 장비가 없습니다.") { Size = (700, 44), Color = Skin.Muted });
    }

    private void AddCard(string place, ItemShelf shelf, string key)
    {
        if (shelf.Owned(key) is not { } item)
            return;

        var card = gearGrid.Add(new Node(place));
        new Portrait(card, 128, (0, 14)).Show(shelf.PictureOf(key), shelf.GradeOf(key));
        string level = Portrait.LevelText(item.Level, shelf.LevelRuleOf(key).MaxLevel);
        card.Add(new Label("Lv", Skin.Small, level) { Y = -68, Size = (140, 32) });
    }
}
