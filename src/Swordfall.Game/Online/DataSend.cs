using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;

namespace Swordfall.Game.Online;

/// <summary>The content-free battle ping sent at the end of every battle.</summary>
public sealed class DataSend : Component
{
    public void WWWSendOneTime() => StartRoutine(SendRoutine());

    private IEnumerator<Wait> SendRoutine()
    {
        var settings = world.Services.Get<PromoServiceSettings>();
        var request = WebRequest.Get(world.Services.Http, settings.Url("/api/u.php"));
        yield return request.WaitDone();
        if (request.Failed) Log.Error("WWW Data Send Error: " + request.Error);
        else Log.Info("Form upload completed!");
    }
}
