using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Game.Core;

namespace Swordfall.Game.Online;

/// <summary>Reports a promo code to the service.</summary>
public sealed class PromoCodesDataSend : Component, IPromoCodeSender
{
    public void WWWSendPromo(string promoCode) => WWWSendPromo(promoCode, null);

    /// <summary>Sends the code; <paramref name="done"/> hears on the main thread whether the service took it.</summary>
    public void WWWSendPromo(string promoCode, Action<bool>? done) => StartRoutine(WWWSendPromoCode(promoCode, done));

    public IEnumerator<Wait> WWWSendPromoCode(string promoCode, Action<bool>? done = null)
    {
        var value = "promocode=" + promoCode;
        Log.Info(value);
        var settings = world.Services.Get<PromoServiceSettings>();
        var request = WebRequest.PostForm(world.Services.Http, settings.Url("/api/promo.php"),
            new[] { new KeyValuePair<string, string>("RankField", value) });
        yield return request.WaitDone();
        if (request.Failed) Log.Error("WWW promo error rank: " + request.Error);
        else Log.Info("Promo form upload completed!");
        done?.Invoke(!request.Failed);
    }
}
