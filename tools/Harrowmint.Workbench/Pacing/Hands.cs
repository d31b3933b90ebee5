using Harrowmint.Game.Combat;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Game.Stage;
using Harrowmint.Game.UI;
using Harrowmint.Platform.Scenes;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Pacing;

/// <summary>
/// The bot's patience. The battle goes on under its fingers, so it waits for a hidden button, clears away the windows that
/// open by themselves, and presses again when a press was lost. A screen that stays stuck throws.
/// </summary>
/// <param name="game">The game that it plays.</param>
/// <param name="observe">Called whenever time has passed.</param>
internal sealed class Hands(Driver game, Action observe)
{
    private const double Glance = 0.25;
    private const double Patience = 30;
    private const double SecondsToAnswer = 1.5;
    private const int Tries = 6;

    public Driver Game => game;

    public PlayerSave Save => game.Manager.Save;

    public DesignTables Tables => game.Manager.Tables;

    public long Level => UserLevel.Of(Save.userData.kills, Tables.UserLevelExcels).Level;

    public GameScene Lobby => (GameScene)game.Engine.Scenes.Current!;

    public bool HasUnlocked(string button) => Level >= Lobby.Menu.LevelOf(button);

    /// <summary>Watches until the condition holds or the time is up, and says whether it holds.</summary>
    public bool Watch(double seconds, Func<bool>? until = null)
    {
        for (double waited = 0; until is null || !game.Get(_ => until()); waited += Glance)
        {
            if (waited >= seconds)
                return false;
            game.Wait(Glance);
            observe();
        }

        return true;
    }

    public void Press(string path) => Press(() => Find(path), path);

    /// <summary>Presses for as long as that has not had its effect.</summary>
    public void Press(string path, Func<bool> done) => Press(() => Find(path), path, done);

    /// <summary>Holds a button that repeats for as long as more is wanted of it, or until the finger tires.</summary>
    public void HoldWhile(string path, Func<bool> wanted)
    {
        if (!game.Get(_ => wanted()))
            return;
        game.HoldWhile(Reach(() => Find(path), path), wanted, Patience);
        observe();
    }

    /// <summary>Opens a screen by its button, does something on it and closes it.</summary>
    public void Visit<T>(string button, Action errand)
        where T : UIPopup
    {
        Press(button, () => Opened<T>() is not null);
        var screen = game.Get(_ => Opened<T>())!;
        errand();
        Press(() => screen.closeButton, $"{screen.Name}'s close button", () => !screen.IsOpen);
    }

    /// <summary>To be asked inside the engine's scope.</summary>
    public T? Opened<T>()
        where T : UIPopup => UIPopup.AllOpen(game.Engine).OfType<T>().FirstOrDefault();

    private Node? Find(string path) => Sight.Matches(game.Engine, path).FirstOrDefault();

    private void Press(Func<Node?> find, string what, Func<bool> done)
    {
        for (int tries = 0; !Watch(tries == 0 ? 0 : SecondsToAnswer, done); tries++)
        {
            if (tries == Tries)
                throw new DriveException($"Pressing {what} has no effect.");
            Press(find, what);
        }
    }

    private void Press(Func<Node?> find, string what)
    {
        game.Click(Reach(find, what));
        observe();
    }

    private Node Reach(Func<Node?> find, string what)
    {
        for (double waited = 0; waited < Patience; waited += Glance)
        {
            if (game.Get(_ => InReach(find())) is { } node)
                return node;
            if (game.Get(_ => InReach(Interruption()?.closeButton)) is { } close)
                game.Click(close);
            Watch(Glance);
        }

        throw new DriveException(game.Get(_ => find() is { } node ? Sight.WhyOutOfReach(node) : $"There is no {what}."));
    }

    private UIPopup? Interruption() => UIPopup.AllOpen(game.Engine)
        .Where(popup => popup is AlertDialog or LossPopup or IdleRewardDialog or { Name: "RatePopup" })
        .MaxBy(popup => popup.Depth);

    private static Node? InReach(Node? node)
    {
        if (node is null)
            return null;
        Sight.ScrollTo(node);
        return Sight.Aim(node) is null ? null : node;
    }
}
