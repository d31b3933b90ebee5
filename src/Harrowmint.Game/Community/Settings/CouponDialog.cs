using Harrowmint.Backend.Contract;
using Harrowmint.Game.Stage;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Community;

/// <summary>Takes a code that pays rubies once per account, or one that is good for a product.</summary>
internal sealed class CouponDialog(GameScene gameScene)
    : InputDialog("cuponDialog", "쿠폰", "쿠폰 번호를 입력하고 선물을 받으세요!", "쿠폰을 입력해주세요!")
{
    private bool asking;

    protected override void Confirm(string text)
    {
        var required = StageNumber.Of(CouponRules.StageToClear);
        if (Manager.Save.userData.maxstage <= CouponRules.StageToClear)
            Manager.AlertDialog(getString("쿠폰은 월드 {0}-{1} 클리어시 사용 가능합니다.", required.World, required.Step));
        else if (text.Length == 0)
            Refuse("쿠폰을 입력해주세요!");
        else if (text.Length >= CouponRules.ShortestCode && !asking)
            LookUp(text);
    }

    private void LookUp(string code)
    {
        asking = true;
        Manager.Backend.GetTitleData([CouponRules.TableKey], titleData =>
        {
            if (CouponRules.RubiesOf(code, titleData.Data.GetValueOrDefault(CouponRules.TableKey)) is { } rubies)
                PayRubies(code, rubies);
            else
                Manager.Backend.RedeemCoupon(code, grant => CouponConsumed(grant.ItemId.Trim()), Failed);
        }, Failed);
    }

    private void Failed(BackendError error)
    {
        asking = false;
        Refuse(error.Code == ErrorCode.Unavailable ? Refusal.NoServer : "잘못된 쿠폰입니다.");
    }

    private void PayRubies(string code, int rubies)
    {
        asking = false;
        var used = Manager.Save.lobbyData.usedcouponlist;
        if (used.Contains(code))
        {
            Refuse("이미 사용된 쿠폰입니다.");
            return;
        }

        Manager.OweRuby(rubies);
        used.Add(code);
        Manager.saveUserDataToServer(SaveKey.lobbyData);
        Manager.saveAllUserDataToServer();
        Granted("보석을 받았습니다.");
    }

    private void CouponConsumed(string pid)
    {
        (asking, Active) = (false, false);
        int count = Manager.Settings.Get(SettingKeys.coupon(pid));
        if (count >= CouponRules.CapOf(pid))
        {
            Manager.Toast(getString("해당쿠폰이 {0}회 이상 사용되어 한도 초과입니다.", count));
            return;
        }

        Manager.Settings.Set(SettingKeys.coupon(pid), count + 1);
        Manager.ProductConsumed(pid);
        Granted("쿠폰 상품을 받았습니다.");
    }

    private void Granted(string korean)
    {
        Active = false;
        Manager.Effect_sound("Sounds/itemget");
        Manager.Toast(getString(korean));
        gameScene.Purse.UpdateAll();
    }
}
