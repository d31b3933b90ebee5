using Harrowmint.Backend.Contract;
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.Stage;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Community;

/// <summary>Takes a code that pays rubies once per account, or one that is good for a product.</summary>
internal sealed class CouponDialog(GameScene gameScene)
    : InputDialog("cuponDialog", "쿠폰", "쿠폰 번호를 입력하고 선물을 받으세요!", "쿠폰을 입력해주세요!")
{
    private const string PaysNothing = "이 쿠폰은 잘못 설정되어 사용할 수 없습니다. 보석은 그대로입니다.";

    // What a coupon changes of the currencies by its request: nothing, so a shortfall is no answer that it can be given.
    private static readonly Dictionary<string, int> Grants = [];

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
        Manager.Road.Read<TitleDataResult>(
            (onRead, onError) => Manager.Backend.GetTitleData([CouponRules.TableKey], onRead, onError), titleData =>
        {
            if (CouponRules.RubiesOf(code, titleData.Data.GetValueOrDefault(CouponRules.TableKey)) is { } rubies)
                PayRubies(code, rubies);
            else if (CouponRules.IsUsed(Manager.Save.lobbyData.usedcouponlist, code))
                Refused("이미 사용된 쿠폰입니다.");
            else
                Redeem(CouponCodes.Normalise(code));
        }, Refused);
    }

    // A code whose answer was lost, or whose grant a crash kept from the save, is asked for again under the same id.
    private void Redeem(string code)
    {
        string pending = Manager.Settings.Get(SettingKeys.couponRequest);
        var id = CouponRules.RequestOf(pending, code) ?? Platform.Online.BackendClient.NewRequestId();
        Manager.Settings.Set(SettingKeys.couponRequest, CouponRules.WithRequest(pending, code, id));
        Manager.Settings.Save();
        // Asked once: the player enters the code again after an outage. The road shows the alerts that end the game itself.
        Manager.Road.Ask<Grant>(id, (sent, onDone, onError) => Manager.Backend.RedeemCoupon(code, Grantable(), onDone, onError, sent),
            grant => CouponConsumed(code, grant.ItemId.Trim()), answer =>
            {
                if (!answer.IsOutage)
                    Answered(code);
                asking = false;
                if (answer.IsOutage || answer.IsRefusal)
                    Refused(Road.Say(answer));
            }, once: true, currencies: Grants);
    }

    private static void Answered(string code) => Manager.Settings.Set(
        SettingKeys.couponRequest, CouponRules.WithoutRequest(Manager.Settings.Get(SettingKeys.couponRequest), code));

    // What the back end may take the code for.
    private static List<string> Grantable() =>
    [
        .. StoreProducts.Ids.Where(pid => Products.CanGrant(pid, Manager.Save, Manager.Tables)
            && Manager.Settings.Get(SettingKeys.coupon(pid)) < CouponRules.CapOf(pid)).Order(StringComparer.Ordinal),
    ];

    private void Refused(string korean)
    {
        asking = false;
        Refuse(korean);
    }

    private void PayRubies(string code, int rubies)
    {
        var used = Manager.Save.lobbyData.usedcouponlist;
        if (CouponRules.IsUsed(used, code))
        {
            Refused("이미 사용된 쿠폰입니다.");
            return;
        }

        // An older table may hold an amount that takes gems or pays none; such a code is left unused.
        if (rubies < 1)
        {
            Refused(PaysNothing);
            return;
        }

        code = CouponCodes.Normalise(code);

        // The rubies and the mark that the code is used are one write.
        if (!Manager.Exchange(() =>
        {
            Manager.OweRuby(rubies);
            used.Add(code);
            Manager.saveUserDataToServer(SaveKey.lobbyData);
        }, owed: Owing.WithTheSave))
        {
            Refused(Refusal.NoServer);
            return;
        }

        asking = false;
        Granted("보석을 받았습니다.");
    }

    private void CouponConsumed(string code, string pid)
    {
        var used = Manager.Save.lobbyData.usedcouponlist;
        if (CouponRules.IsUsed(used, code))
        {
            Refused("이미 사용된 쿠폰입니다.");
            return;
        }

        asking = false;
        Manager.Settings.Set(SettingKeys.coupon(pid), Manager.Settings.Get(SettingKeys.coupon(pid)) + 1);
        Manager.ProductConsumed(pid, () =>
        {
            used.Add(code);
            Answered(code);
            Manager.saveUserDataToServer(SaveKey.lobbyData);
        });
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
