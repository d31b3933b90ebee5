using Harrowmint.Game.Combat;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Game.UI;
using Harrowmint.Platform.Input;
using Harrowmint.Platform.Widgets;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Touring;

/// <summary>The moves that every leg of the tour is made of.</summary>
internal sealed class Visitor(Driver game)
{
    /// <summary>For a battle that goes on until it is ended.</summary>
    public const double BusySeconds = 8;

    private const double SettlingSeconds = 0.4;
    private const double LongestWait = 15;
    private const double NumberSeconds = 1.2;

    public Driver Game => game;

    /// <summary>Clicks each in turn, waiting out a banner that hides it or a defeat that covers it.</summary>
    public void Press(params ReadOnlySpan<string> paths)
    {
        foreach (string path in paths)
        {
            game.Until(() => IsInReach(path), LongestWait, $"\"{path}\"");
            game.Click(path);
        }
    }

    /// <summary>Clicks each in turn, lets what has opened come to rest, and returns the stop's name.</summary>
    public string Stop(string name, params ReadOnlySpan<string> paths)
    {
        Press(paths);
        game.Wait(SettlingSeconds);
        return name;
    }

    /// <summary>A stop at each screenful after the first of every list in the topmost popup.</summary>
    public IEnumerable<string> Scroll(string name)
    {
        int page = 1;
        foreach (var list in game.Get(_ => Topmost()!.FindEnabled<ScrollList>()))
        {
            foreach (var row in list.Grid.Children.Where(row => row.Active && !list.Scroll.Contains(row.ViewPosition)))
            {
                game.Do(_ => list.Scroll.CentreOn(row));
                game.Step();
                yield return $"{name}-{++page}";
            }
        }
    }

    /// <summary>
    /// Plays the battle for that long at the speed of the speed buff and with every skill on, with a stop at each moment
    /// that shows more enemies and numbers than any before it; the last is the busiest. A scene without a battle only
    /// waits.
    /// </summary>
    public IEnumerable<string> Busiest(string name, double seconds)
    {
        if (game.Get(_ => game.All<Battlefield>().SingleOrDefault()) is not { } field)
        {
            game.Wait(seconds);
            yield break;
        }

        var (step, skills) = game.Get(manager => (field.playSpeed > 1 ? 1 : 0, manager.Settings.Get(SettingKeys.autoskill)));

        // The numbers that fly already are slower, and the faster ones would rise into them.
        double settling = game.Get(_ => Numbers(field)) > 0 ? NumberSeconds : 0;
        game.Do(_ => Play(1, 1));
        int most = 0;
        for (double waited = 0; waited < seconds && !game.Has("Game_Over"); waited += Driver.FrameSeconds)
        {
            game.Step();
            int crowd = game.Get(_ => field.LeftEmemy() + Numbers(field));
            if (crowd > most && waited >= settling)
            {
                most = crowd;
                yield return $"{name}-busiest";
            }
        }

        game.Do(_ => Play(step, skills));

        void Play(int speed, int autoskill)
        {
            field.ApplySpeed(speed);
            game.Manager.Settings.Set(SettingKeys.autoskill, autoskill);
            game.Engine.Broadcast<IAutoSkillListener>(member => member.checkautoSkill());
        }
    }

    private static int Numbers(Battlefield field) => field.DamageLayer.Children.Count(static child => child is Label { Active: true });

    public void Back()
    {
        game.Key(Key.Back);
        game.Wait(SettlingSeconds);
    }

    public void CloseAll()
    {
        game.Until(() => Topmost() is null || PressBack(), LongestWait, "A scene without popups");

        bool PressBack()
        {
            game.Engine.Keyboard.Press(Key.Back);
            return false;
        }
    }

    /// <summary>From now on the save is not written, and the line that says so stays.</summary>
    /// <param name="outwaitToast">False in a mode, whose clock the toast's time would take from its stops.</param>
    public void FillTheDisk(bool outwaitToast = true)
    {
        game.DiskFull = true;
        game.Do(manager => manager.saveAllUserDataToServer());
        game.Until(() => game.Has("unsaved"), LongestWait, "The line that says that progress is not saved");
        if (outwaitToast)
            OutwaitToast();
    }

    /// <summary>
    /// Lets the save be written again, for what follows only the write that pays for it, once the exchange that the full
    /// disk held back is answered.
    /// </summary>
    /// <returns>Whether the disk was full.</returns>
    public bool FreeTheDisk()
    {
        bool full = game.DiskFull;
        game.DiskFull = false;
        if (full)
            game.Do(manager => manager.saveAllUserDataToServer());
        game.Until(() => !game.Manager.IsExchanging && !game.Has("unsaved"), what: "The writes that the full disk held back");
        return full;
    }

    /// <summary>So that it is not in the next stop's picture.</summary>
    public void OutwaitToast() => game.Until(() => !game.Has("toast"));

    public void Enter(string text)
    {
        game.Type(text);
        game.Key(Key.Enter);
    }

    /// <summary>Changes the save under the running game, and enters the lobby anew with it.</summary>
    public void Become(Action<PlayerSave, DesignTables> change, int rubies)
    {
        game.Do(manager =>
        {
            change(manager.Save, manager.Tables);
            Array.ForEach(Enum.GetValues<SaveKey>(), manager.saveUserDataToServer);
            manager.saveAllUserDataToServer();
            manager.PublishParty();
            manager.addRuby(rubies);

            // However the tables are tuned, the party then neither advances to a stage that beats it nor falls there.
            manager.Settings.Set(SettingKeys.repeat, 1);
            manager.Engine.Scenes.Load(SceneNames.Game);
        });
        game.Until(SceneNames.Game);
    }

    private bool IsInReach(string path)
    {
        if (Sight.Matches(game.Engine, path).FirstOrDefault() is not { } node)
            return false;
        Sight.ScrollTo(node);
        return Sight.Aim(node) is not null;
    }

    private UIPopup? Topmost() => UIPopup.AllOpen(game.Engine).MaxBy(popup => popup.Depth);
}
