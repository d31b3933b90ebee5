/*
 * Pays research income on timers that keep running while the popup is parked, because closing it
 * only deactivates its children. Init builds one ResearchRow per research after login and resumes
 * the timers of those already bought. From then on a row calls back in two cases: upClick charges
 * the Till and raises the level, and researchCoolDone pays the row's Income and starts the next
 * period. OnDestroy stores each row's progress in the settings, where the next Init reads it.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Growth;

/// <summary>
/// Timed income. It lives as long as its scene and pays whether it is shown, parked or under a hidden parent; the next
/// scene that hosts it goes on from where each period stood. It starts parked.
/// </summary>
public sealed class ResearchPopup : GrowthScreen
{
    private const float ButtonCheckSeconds = 0.5f;

    private readonly IResearchHost host;
    private readonly Till till;
    private readonly ScrollList list;
    private ResearchRow[] rows = [];

    public ResearchPopup(IResearchHost host) : base("researchPopup", "연구", width: 1500)
    {
        (this.host, till) = (host, Attach(new Till(host.Purse)));
        Show(list = new ScrollList("list", (1420, 792), ResearchRow.Cell) { Y = -16 });
        this.MakeInActiveAllChild();
    }

    /// <summary>
    /// Parking leaves the screen itself in place, so the base answer has to be joined with whether
    /// its content is active.
    /// </summary>
    public override bool IsOpen => base.IsOpen && Child.Active;

    public void Open()
    {
        this.MakeActiveAllChild();
        Raise();
        foreach (var row in rows)
            row.refreshItem();
        // The balance can change while the popup is open, since periods go on paying, so the
        // buttons are checked on a timer. onCloseClicked cancels it.
        Every(ButtonCheckSeconds, UpdateBtns);
    }

    /// <summary>Parks it, and saves what was bought together with the rubies that it cost.</summary>
    public override void onCloseClicked()
    {
        this.MakeInActiveAllChild();
        ShowTopCrossOnly(Engine);
        Cancel(UpdateBtns);
        Manager.saveAllUserDataToServer();
    }

    protected override void OnCreate() => this.AfterLogin(Init);

    protected override void OnDestroy()
    {
        // Uses the same key per research name that Init reads. Before login rows is empty, so
        // nothing stored is overwritten.
        foreach (var row in rows)
            Manager.Settings.Set(SettingKeys.research_ct(row.Name), row.Progress);
        Manager.saveAllUserDataToServer();
    }

    private void Init()
    {
        rows = [.. Manager.Tables.ResearchExcels.Values.Select(research => new ResearchRow(research, upClick, researchCoolDone))];
        list.SetRows(rows);
        foreach (var row in rows)
        {
            // Has to come before RunFrom: Income is zero until refreshItem computes it, and a
            // period that ended first would pay nothing.
            row.refreshItem();
            if (row.Level > 0)
                row.RunFrom(Manager.Settings.Get(SettingKeys.research_ct(row.Name)));
        }
    }

    private void UpdateBtns()
    {
        foreach (var row in rows)
            row.RefreshButton();
    }

    private void upClick(ResearchRow row)
    {
        var currency = row.Research.input.Currency;
        // The order matters: a research at its top level returns before Pay is reached, so nothing
        // is charged. Only a ruby price brings a message of its own.
        if (row.IsAtTop || !till.Pay(currency, row.Price, currency == Currency.Ruby ? "보석이 충분하지 않습니다." : null))
            return;

        int level = ++Manager.Save.researchList[row.Name];
        Manager.saveUserDataToServer(SaveKey.researchList);
        Missions.UnlockFirst(row.Research.MissionLadder, level);
        host.updateMisson();
        // Only the first level starts the timer. From level 2 on the running period is left alone,
        // so progress is kept, and its end pays the raised Income that ShowLevelUp has just
        // computed.
        if (level == 1)
            row.RunFrom(0);
        row.ShowLevelUp();
        UpdateBtns();
    }

    private void researchCoolDone(ResearchRow row)
    {
        var currency = row.Research.reward.Currency;
        host.Purse.Earn(currency, row.Income);
        Manager.saveUserDataToServer(SaveKey.userData);
        // A period does not repeat by itself; without this restart the research would pay once and
        // stop.
        row.RunFrom(0);
    }
}
