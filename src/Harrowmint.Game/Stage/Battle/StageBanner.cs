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

    public StageBanner() : base("NextStageInfo")
    {
        (Y, Alpha) = (230, 0);
        stageText = Add(new Label("stageText", Skin.Banner) { Y = 40, Color = Skin.Gold });
        stageDes = Add(new Label("stageDes", Skin.Title) { Y = -50 });
    }

    public void Show(Node hud, ScrollingWorld world, float playSpeed)
    {
        Manager.Effect_sound("Sounds/highscore");
        (stageText.Text, stageDes.Text) = (StageTexts.World, StageTexts.Chapter);
        (hud.Active, Alpha) = (false, 1);
        world.Tint(Color.Black, Dusk);
        this.Wait(Dusk).Then(world.changeBG);
        this.FadeTo(0, 0.8f / playSpeed).Delayed(0.4f / playSpeed).Then(() =>
        {
            hud.Active = true;
            world.Tint(Color.White, Dawn);
        });
    }
}
