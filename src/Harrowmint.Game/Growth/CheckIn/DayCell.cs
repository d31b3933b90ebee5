/*
 * Draws one calendar day as a button with its number, picture and amount. The popup steers it by
 * two switches: Offer turns the highlight and the button on or off together, and ShowClaimed lays
 * the check mark over the card. Neither touches the other's state, and the cell itself doesn't
 * know which day is current.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Growth;

/// <summary>One day of the calendar. It can be pressed only while it is offered.</summary>
public sealed class DayCell : QuarnelBtn
{
    public static readonly Vec2 Cell = (236, 326);

    private readonly Sprite check;
    private readonly Sprite ring;

    public DayCell(int day, CurrencyAmount reward, Action onClaim) : base($"day{day + 1}", Skin.Card)
    {
        (Reward, Size, alphaOndisable, message) = (reward, Cell - (12, 12), false, onClaim);
        // Days count from 0, so index 6 gives 7 % 7 = 0 and ends the first week, and index 13 the
        // second. Such days get gold and the box picture, whatever their currency.
        bool endsWeek = (day + 1) % CheckInCalendar.DaysPerWeek == 0;
        var accent = endsWeek ? Skin.Gold : Color.White;

        Add(new Sprite("header", Skin.Plate) { Y = 116, Size = (192, 52) });
        Add(new Label("title", Skin.Body, getString("{0}일차", day + 1)) { Y = 116, Size = (170, 40), Color = accent });
        Add(Flourishes.Glow(220, endsWeek ? Skin.Gold : Color.White with { A = 0.3f }));
        Add(endsWeek ? Skin.Icon("image", "rubybox_2", 156) : Skin.Icon("image", Skin.IconOf(reward.Currency), 116));
        Add(new Label("num", Skin.Title, numToHan(reward.Amount)) { Y = -108, Size = (190, 54), Color = accent });

        // The ring is 232 by 322 and the card 224 by 314, so it shows as a rim of 4 on each side.
        ring = Add(new Sprite("focus", Skin.Frame) { Size = Cell - (4, 4), Color = Skin.Gold });
        ring.Add(Skin.Badge((96, 142))).Active = true;
        check = Add(new Sprite("check", Skin.Plate) { Size = Size, Color = Color.White with { A = 0.8f }, Active = false });
        check.Add(Skin.Icon("image", "mark_check", 130)).Attach(new ScaleObject(2, 2, seconds: 0.3f));
        // A new cell can't be pressed; only a later Offer(true) opens it.
        Offer(false);
    }

    /// <summary>
    /// The amount as paid, with any doubling already applied by the calendar.
    /// </summary>
    public CurrencyAmount Reward { get; }

    public void Offer(bool offered)
    {
        ring.Active = offered;
        setEnabled(offered);
    }

    public void ShowClaimed() => check.Active = true;
}
