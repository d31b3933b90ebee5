/*
 * Builds the party screen and keeps its parts in step. One Till serves the training and the
 * heroes, and one TankerLine is shared by the wear panel and the hero list, so a change made in
 * either raises the events handled here. Training calls updateStat directly. Closing the screen
 * saves the progress, posts the party's power and brings the game scene up to date.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.Stage;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Party;

/// <summary>
/// The party screen: the deployed heroes and their training on the left, and all that can be collected on the right.
/// </summary>
[Template("Prefabs/characterPopup")]
public sealed class CharacterPopup : WindowPopup
{
    private readonly GameScene gameScene;
    private readonly PartyStage stage;
    private readonly WearPanel wear;
    private readonly RosterTabs roster;

    public CharacterPopup(GameScene gameScene) : base("characterPopup", (1800, 930), depth: Depths.Screen)
    {
        (this.gameScene, Child.Y) = (gameScene, -64);
        Till = Attach(new Till(gameScene.Purse));
        var tankers = new TankerLine(gameScene, Till);
        Show(
            new Node("left")
            {
                X = -552,
                Children =
                [
                    stage = new PartyStage(DetailClick) { Y = 262 },
                    wear = new WearPanel(gameScene, tankers) { Y = 33 },
                    new TrainingPanel(gameScene, Till, updateStat) { Y = -230 },
                ],
            },
            roster = new RosterTabs(new TankerList(tankers), new ItemKinds(gameScene, stage), this) { X = 328 });

        // Awakening alters stars and stats but not who is deployed, so the stage needs no
        // Transform here.
        tankers.Awakened += _ => refreshStar();
        tankers.Deployed += () =>
        {
            stage.Transform();
            refreshStar();
        };
    }

    internal Till Till { get; }

    internal void updateStat() => stage.updateStat();

    /// <summary>Offers the shop, for which this screen makes way.</summary>
    internal void NotEnoughRuby() => gameScene.OfferRubiesInPlaceOf(this);

    /// <summary>
    /// Left until creation, when the constructor has assigned the stage and roster that the tabs
    /// work with.
    /// </summary>
    protected override void OnCreate() => roster.ShowFirstTab();

    protected override void OnDisable()
    {
        base.OnDisable();
        Manager.saveUserDataToServer(SaveKey.userData);
        Manager.saveAllUserDataToServer();
        var power = BattlePower.getTotalStat(Manager.Save, Manager.Tables);
        Manager.PostStatistic(RankBoard.RANK_STAT, QuarnelUtils.ExponentIntFromBicInt(power));
        // Saving and posting come first because they are due even when the game scene is going
        // down too; its own refresh makes sense just while it is enabled.
        if (!gameScene.IsEnabled)
            return;

        gameScene.updateNewInUpgrade();
        gameScene.refreshQuestNew();
        gameScene.upLoadStatToServer();
        gameScene.reFreshChars();
    }

    private void refreshStar()
    {
        wear.refreshStar();
        updateStat();
    }

    private void DetailClick() => Add(new StatPopup(gameScene.bufatk));
}
