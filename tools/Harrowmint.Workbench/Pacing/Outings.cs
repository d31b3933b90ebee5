using Harrowmint.Game.Combat;
using Harrowmint.Game.Core;
using Harrowmint.Game.Modes.Dungeon;
using Harrowmint.Game.Stage;
using Harrowmint.Game.UI;
using Harrowmint.Platform.Input;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Pacing;

/// <summary>Plays the side modes, one entry of each at a time. It never pays gems for an entry.</summary>
internal sealed class Outings(Hands hands, Collecting collecting)
{
    private const double LongestFight = 90;
    private const double LongestMarch = 240;

    // The trial's pay is capped by the best stage, so its tickets are wasted on the first few.
    private const int StageForTrial = 20;

    // The modes in which it has stopped trying for a new best until tomorrow.
    private readonly HashSet<string> doneToday = [];

    /// <summary>Raised after a fight for a new level, with the scene's name and whether the best level rose.</summary>
    public event Action<string, bool>? Fought;

    private Tickets Tickets => hands.Lobby.Tickets;

    public void BeginDay() => doneToday.Clear();

    public void UseTickets()
    {
        var user = hands.Save.userData;
        if (CanEnter("collect", Tickets.Gathering))
            Play(SceneNames.Collect, "menu/collect");
        if (CanEnter("stat", Tickets.Trial) && user.maxstage >= StageForTrial)
            Play(SceneNames.Stat, Card("stat"));
        if (CanEnter("raid", Tickets.Raid))
            Climb(SceneNames.Boss, "raid", new RaidLadder(hands.Lobby), () => user.maxboss);
        if (CanEnter("pvp", Tickets.Pvp))
            Play(SceneNames.PvP, Card("pvp"));
        if (CanEnter("dungeon", Tickets.Dungeon))
            Delve();
        if (hands.HasUnlocked("defense") && !doneToday.Contains(SceneNames.Defense))
            Defend();
        if (CanEnter("devil", Tickets.Tower))
            Climb(SceneNames.Devil, "devil", new TowerLadder(hands.Lobby), () => user.maxdevil);
    }

    private bool CanEnter(string button, TicketCounter tickets) => hands.HasUnlocked(button) && tickets.Count > 0;

    private string Card(string mode)
    {
        hands.Press("menu/battle", () => hands.Opened<BattlePopup>() is not null);
        return mode;
    }

    /// <summary>Tries the highest level until it is lost, and then farms an easier one for the rest of the day.</summary>
    private void Climb(string scene, string mode, BossLadder ladder, Func<long> best)
    {
        int top = hands.Game.Get(_ => ladder.Unlocked);
        int sweep = hands.Game.Get(_ => Enumerable.Range(1, top).LastOrDefault(ladder.CanSweep));
        if (doneToday.Contains(scene) && sweep > 0)
        {
            hands.Visit<BattlePopup>("menu/battle", () => hands.Visit<BossListPopup>(mode, () =>
                hands.Press($"{sweep}/skipBtn", () => hands.Opened<AlertDialog>() is not null)));
            return;
        }

        hands.Press(Card(mode), () => hands.Opened<BossListPopup>() is not null);
        Attempt(scene, best, () => Play(scene, $"{top}/enterBtn"));
    }

    private void Delve()
    {
        var user = hands.Save.userData;
        if (doneToday.Contains(SceneNames.Dungeon) && hands.Game.Get(_ => DungeonRules.SkipRefusal(1, user)) is null)
        {
            Play(SceneNames.Dungeon, Card("dungeon"), () =>
            {
                hands.Press("skipBtn", () => hands.Opened<AlertDialog>() is not null);
                hands.Game.Key(Key.Back);
            });
            return;
        }

        Attempt(SceneNames.Dungeon, () => user.maxdungeon, () => Play(SceneNames.Dungeon, Card("dungeon"), () =>
        {
            var dungeon = (DungeonScene)hands.Game.Engine.Scenes.Current!;
            if (hands.Watch(LongestMarch, () => dungeon.IsOver))
                hands.Press("robyBtn", HasLeft(SceneNames.Dungeon));
            else
                Quit(SceneNames.Dungeon);
        }));
        doneToday.Add(SceneNames.Dungeon);
    }

    private void Defend()
    {
        Attempt(SceneNames.Defense, () => hands.Save.userData.maxwave, () => Play(SceneNames.Defense, Card("defense"), () =>
        {
            collecting.TendBuildings();
            hands.Watch(LongestMarch, () => hands.Opened<LossPopup>() is not null);
            Quit(SceneNames.Defense);
        }));
        doneToday.Add(SceneNames.Defense);
    }

    private void Attempt(string scene, Func<long> best, Action fight)
    {
        long before = best();
        fight();
        if (best() == before)
            doneToday.Add(scene);
        Fought?.Invoke(scene, best() > before);
    }

    private void Quit(string scene)
    {
        // A loss may take the question off the screen before it is answered.
        while (!hands.Game.Get(_ => HasLeft(scene)()))
        {
            hands.Game.Key(Key.Back);
            if (hands.Watch(1, () => hands.Opened<Dialog>() is not null))
                hands.Press("Dialog/Child/YesBtn");
        }
    }

    private Func<bool> HasLeft(string scene) => () => hands.Game.Scene != scene || hands.Game.Engine.Scenes.IsLeaving;

    /// <summary>A mode that is left alone comes back to the lobby by itself.</summary>
    private void Play(string scene, string button, Action? inside = null)
    {
        hands.Press(button, HasLeft(SceneNames.Game));
        hands.Game.Until(scene);
        inside?.Invoke();
        if (!hands.Watch(LongestFight, () => hands.Game.Scene == SceneNames.Game && Tickets.AreKnown))
            throw new DriveException($"The scene \"{scene}\" does not end.");
    }
}
