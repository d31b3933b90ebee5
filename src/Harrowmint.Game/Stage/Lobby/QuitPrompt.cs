using Harrowmint.Game.UI;

namespace Harrowmint.Game.Stage;

/// <summary>What the back key asks in the lobby: for a review until one was promised, then only whether to quit.</summary>
public static class QuitPrompt
{
    public static void Show(GameScene scene)
    {
        // A question would lie unseen under the black screen.
        if (scene.BlackScreen.Active)
        {
            scene.BlackScreen.BlackClick();
            return;
        }

        if (Manager.Settings.Get(SettingKeys.rating) != 0)
        {
            Manager.Dialog(getString("종료"), getString("게임을 종료 하시겠습니까?"), scene.Engine.Quit);
            return;
        }

        var dialog = new Dialog(getString("리뷰"), getString("좋은 리뷰를 남겨주시면 좋은 일이 일어날지 몰라요~!"), "ReviewDialog");
        dialog.OnNoCallback = scene.Engine.Quit;
        dialog.OnYesCallback = () =>
        {
            Manager.Settings.Set(SettingKeys.rating, 1);
            Manager.gotoReview();
            scene.Engine.Quit();
        };
        scene.Open(dialog).No.Caption.changeText("종료");
    }
}
