using System.Globalization;
using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;

namespace Swordfall.Game.Online;

/// <summary>The built-in promo codes (its children), the referral record, and the service's use count of a code.</summary>
public sealed class PromoCodesDataBox : Component
{
    /// <summary>What any player-made code pays; its code is the entered one at run time.</summary>
    public ThatPromoCode? referalsPromoCode { get; set; }

    /// <summary>The built-in record of a lowered code, or null when there is none, it is redeemed here or it is the player's own.</summary>
    public ThatPromoCode? GetPromoCode(string promoCode)
    {
        if (Store.GetInt(promoCode) != 0 || promoCode == Store.GetString(Core.ProgressKeys.YourPromoCode)) return null;
        ThatPromoCode? found = null;
        foreach (var record in gameObject.GetComponentsInChildren<ThatPromoCode>(includeInactive: true))
            if (record != referalsPromoCode && record.promoCode.ToLowerInvariant() == promoCode) found = record;
        return found;
    }

    /// <summary>Completes on the main thread with the use count, or -1 when the answer is missing or unreadable.</summary>
    public Task<int> GetPromoUseCountAsync(string promoCode) => GetWWWPromoUseCount(promoCode);

    private Task<int> GetWWWPromoUseCount(string promoCode)
    {
        var completion = new TaskCompletionSource<int>();
        StartRoutine(GetPromoUseCountRoutine(promoCode, completion));
        return completion.Task;
    }

    private IEnumerator<Wait> GetPromoUseCountRoutine(string promoCode, TaskCompletionSource<int> completion)
    {
        var settings = world.Services.Get<PromoServiceSettings>();
        var request = WebRequest.Get(world.Services.Http, settings.Url("/api/getpromocount.php?promocode=" + Uri.EscapeDataString(promoCode)));
        yield return request.WaitDone();
        int result;
        if (request.Failed)
        {
            Log.Error("Error fetching promo count");
            result = -1;
        }
        else if (!int.TryParse(request.Body.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out result))
        {
            Log.Error("Invalid promo count response");
            result = -1;
        }
        completion.SetResult(result);
    }
}
