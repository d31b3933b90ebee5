namespace Harrowmint.Game.Party;

/// <summary>What one main tab shows.</summary>
internal abstract class RosterPage(string name) : Node(name)
{
    protected const float Width = 1088;
    protected const float Top = 412, Bottom = -437;

    /// <summary>Its tab was pressed: it shows what the save now holds, from the top.</summary>
    public abstract void Open();
}
