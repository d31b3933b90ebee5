namespace Harrowmint.Game.UI;

/// <summary>A row of tabs, "TabBtn1" onwards, of which one is lit.</summary>
public sealed class TabBar : Grid
{
    private const float Gap = 8;

    private readonly TextButton[] tabs;
    private readonly Sprite[] badges;
    private readonly Box[] focusMarks;
    private readonly Action<int> onSelect;

    /// <param name="name">The object's name.</param>
    /// <param name="tabSize">The size of one tab.</param>
    /// <param name="korean">The tabs' words.</param>
    /// <param name="onSelect">Hears the index of each tab that is selected, also of the one that is lit already.</param>
    /// <param name="columns">1 stacks the tabs.</param>
    public TabBar(string name, Vec2 tabSize, string[] korean, Action<int> onSelect, int columns = OneRow)
        : base(name, tabSize + (Gap, Gap), columns)
    {
        this.onSelect = onSelect;
        tabs = [.. korean.Select(
            (word, i) => Add(new TextButton($"TabBtn{i + 1}", Skin.PlainButton, word, tabSize, () => Select(i))))];
        badges = [.. tabs.Select(tab => tab.Add(Skin.Badge(tabSize / 2 - (12, 6))))];
        focusMarks = [.. tabs.Select(tab => tab.Add(FocusMark(tabSize)))];
        Light(0);
    }

    public int Selected { get; private set; }

    public IReadOnlyList<TextButton> Tabs => tabs;

    public IReadOnlyList<Sprite> Badges => badges;

    /// <summary>Names the tabs "tap0" onwards instead.</summary>
    public TabBar NamedFromZero()
    {
        foreach (var (i, tab) in tabs.Index())
            tab.Name = $"tap{i}";
        return this;
    }

    public void Select(int index)
    {
        Light(index);
        onSelect(index);
    }

    /// <summary>Lights a tab without telling anyone.</summary>
    public void Light(int index)
    {
        Selected = index;
        foreach (var (i, tab) in tabs.Index())
        {
            tab.SetFace(i == index ? Skin.ActButton : Skin.PlainButton);
            tab.Caption.Color = i == index ? Color.Yellow : Skin.Muted;
            focusMarks[i].Active = i == index;
        }
    }

    private static Box FocusMark(Vec2 tabSize) =>
        new("focus") { Y = 9 - tabSize.Y / 2, Size = (tabSize.X * 0.4f, 5), CornerRadius = 2.5f, Color = Skin.Gold };
}
