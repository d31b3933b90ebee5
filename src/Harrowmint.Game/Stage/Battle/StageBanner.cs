using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Stage;

/// <summary>The name of a new stage, shown while the world goes dark and comes back as another.</summary>
public sealed class StageBanner : Node
{
    private const float Dusk = 0.2f;
    private const float Dawn = 0.5f;

    private readonly Label stageText;
    private readonly Label stageDes;
    private Node? hiddenHud;
    private ScrollingWorld? world;
    private bool worldChanged;

    public StageBanner() : base("NextStageInfo")
    {
        (Y, Alpha) = (230, 0);
        stageText = Add(new Label("stageText", Skin.Banner) { Y = 40, Color = Skin.Gold });
        stageDes = Add(new Label("stageDes", Skin.Title) { Y = -50 });
    }

    /// <summary>It hides the HUD, and with it whatever is open on it, until it has faded.</summary>
    public bool IsShowing => hiddenHud is not null;

    public void Show(Node hud, ScrollingWorld world, float playSpeed)
    {
        Cut();
        Manager.Effect_sound("Sounds/highscore");
        (stageText.Text, stageDes.Text) = (StageTexts.World, StageTexts.Chapter);
        (hud.Active, Alpha, hiddenHud, this.world, worldChanged) = (false, 1, hud, world, false);
        world.Tint(Color.Black, Dusk);
        this.Wait(Dusk).Then(ChangeWorld);
        this.FadeTo(0, 0.8f / playSpeed).Delayed(0.4f / playSpeed).Then(Brighten);
    }

    /// <summary>Ends it at once, so that a window opened as the stage changes is not hidden with the HUD.</summary>
    public void Cut()
    {
        if (!IsShowing)
            return;
        KillTweens();
        ChangeWorld();
        Alpha = 0;
        Brighten();
    }

    private void ChangeWorld()
    {
        if (!worldChanged)
            world!.changeBG();
        worldChanged = true;
    }

    private void Brighten()
    {
        hiddenHud!.Active = true;
        hiddenHud = null;
        world!.Tint(Color.White, Dawn);
    }
}
