/*
 * Offers one clover training as a row; unlike NormalRow, its price is the same at every level and
 * it has no lock.
 */
using System.Globalization;

namespace Harrowmint.Game.Party;

/// <summary>A training for clovers.</summary>
internal sealed class SpecialRow : TrainingRow
{
    private readonly SpecialDrill drill;

    public SpecialRow(SpecialDrill drill) : base(drill.Key, drill.Word, drill.LevelIn, GameConstants.special_maxLvl)
    {
        this.drill = drill;
    }

    /// <summary>
    /// The gain is linear in the level: final attack, with weight 0.2, rises a tenth as fast as
    /// final health, with weight 2.
    /// </summary>
    protected override string Effect =>
        string.Create(CultureInfo.InvariantCulture, $"{getString(drill.Word)} +{drill.PercentAt(Level):0.##}%");

    public override void refreshupgradeItem()
    {
        base.refreshupgradeItem();
        if (Rises)
            Up.Show("i_clover", SpecialDrill.CloverPrice);
        else
            Up.ShowAtTop();
    }

    protected override bool IsAffordable => Manager.Save.userData.clover >= SpecialDrill.CloverPrice;

    protected override bool Pay()
    {
        // Checked before the deduction, so the clovers can't go below zero; a balance of exactly 5
        // is enough.
        if (!IsAffordable)
        {
            Refusal.Toast(getString("클로버가 충분하지 않습니다"));
            return false;
        }

        Manager.Save.userData.clover -= SpecialDrill.CloverPrice;
        Manager.saveUserDataToServer(SaveKey.userData);
        return true;
    }
}
