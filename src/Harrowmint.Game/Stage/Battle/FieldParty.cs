using Harrowmint.Game.UI;

namespace Harrowmint.Game.Stage;

/// <summary>Keeps the members on the field in step with the saved party.</summary>
public sealed class FieldParty(GameScene gameScene)
{
    private const float LateEntry = 500;
    private const float StartGap = 100;

    private readonly CameraFollow cameraFollow = gameScene.GameChild.Camera.Attach(new CameraFollow());

    public Player? mainPlayer { get; private set; }

    private IEnumerable<Player> Members => gameScene.GameChild.Charlayer.Children.OfType<Player>();

    /// <summary>
    /// Places those who are missing, refreshes those who are there and takes off those who have left the party.
    /// </summary>
    public void reFreshChars()
    {
        float xpos = mainPlayer is null ? 0 : mainPlayer.X + LateEntry;
        var party = Manager.Save.Muster();
        foreach (var slot in party)
        {
            if (Members.FirstOrDefault(member => member.Job == slot.job) is { } placed)
                placed.refreshChar(slot);
            else
                AddCharTeam(slot, xpos);
        }

        foreach (var member in Members.Where(member => !party.Exists(slot => slot.job == member.Job)))
        {
            member.Destroy();
            gameScene.skillGrid.Hide(member.Job);
        }
    }

    public void Restart()
    {
        reFreshChars();
        foreach (var member in Members)
            member.Restart();
    }

    private void AddCharTeam(TeamData teamData, float xpos)
    {
        var member = new Player(gameScene, teamData) { X = xpos - StartGap * Jobs.OrderOf(teamData.job!) };
        if (member.IsTanker)
            cameraFollow.player = mainPlayer = member;
        gameScene.GameChild.Charlayer.Add(member);
    }
}
