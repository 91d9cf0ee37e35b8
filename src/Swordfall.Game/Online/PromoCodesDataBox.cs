using System.Globalization;
using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;

namespace Swordfall.Game.Online;

/// <summary>Asks the promo service how many times a code has been entered.</summary>
public sealed class PromoCodesDataBox : Component
{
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
