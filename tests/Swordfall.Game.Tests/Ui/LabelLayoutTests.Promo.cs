using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Core;
using Swordfall.Game.Online;

namespace Swordfall.Game.Tests.Ui;

public partial class LabelLayoutTests
{
    /// <summary>The promo window's choice, the entry with a refused code, the reward of the widest built-in code and the cool-down over the entry.</summary>
    private static void CheckPromo(string language, int width, int height, List<string> faults, HashSet<string> shown)
    {
        using var host = Start(language, width, height, SceneNames.Camp);
        var where = $"{language} {width}x{height} promo";
        var canvases = new[] { host.Object("CampWindowsCanvas") };
        host.Tap("PromoCodesButton").Advance(0.4);
        CheckAll(canvases, $"{where} choice", faults, shown);
        host.Tap("EnterPromoButton").Advance(0.4);
        CheckAll(canvases, $"{where} entry", faults, shown);
        var system = host.Get<PromoCodeSystem>();
        var input = host.Object("PromoInputField").GetComponent<UiTextInput>()!;
        // The service is down in the test host: a player-made code is refused.
        input.text = "nobody-12345";
        host.Tap("PromoEnterButton");
        host.StepUntilAnswered(() => !system.RequestInFlight).Advance(0.4);
        Assert.NotNull(host.World.Find("PromoErrorText"));
        CheckAll(canvases, $"{where} refused", faults, shown);
        input.text = "swordfall";
        host.Tap("PromoEnterButton");
        host.StepUntilAnswered(() => !system.RequestInFlight).Advance(0.4);
        Assert.Equal(1, host.Store.GetInt("swordfall"));
        CheckAll(canvases, $"{where} reward and cool-down", faults, shown);
        host.Tap("PromoRewardOkButton").Tap("PromoBackButton").Tap("CreatePromoButton").Advance(0.4);
        CheckAll(canvases, $"{where} own code", faults, shown);
        // The widest own code: a name at its limit.
        host.Object("CreatePromoInputField").GetComponent<UiTextInput>()!.text = new string('w', CreatePromoCodeWindowManager.NameLimit);
        host.Tap("CreatePromoConfirmButton").Tap("CopyPromoButton").Advance(0.4);
        Assert.NotNull(host.World.Find("YourPromoCodeText"));
        CheckAll(canvases, $"{where} own code made", faults, shown);

        // The referral window with the most a check pays at once.
        var referrals = host.Get<ReferalsRewardSystem>();
        referrals.SetReferalsRewardWindow(true);
        referrals.newReferalsCountText!.text = ReferralPayment.MaxNewAtOnce.ToString();
        referrals.referalsRewardText!.text = "+" + (ReferralPayment.MaxNewAtOnce * ReferralPayment.CoinsPerReferral);
        host.Advance(0.4);
        CheckAll(new[] { host.Object("ReferralCanvas") }, $"{where} referral reward", faults, shown);
    }
}
