using Swordfall.Engine.Platform;
using Swordfall.Game.Core;

namespace Swordfall.Game.Online;

/// <summary>In a playing scene: once the device reports no network, sends the player to the no-internet scene.</summary>
public sealed class NoInternetChecker : ConnectivityWatch
{
    public override bool CheckInternetConnection()
    {
        if (Reachable) return false;
        Loader.LoadScene(SceneNames.NoInternet);
        Log.Info("Lost Internet Connection!");
        return true;
    }
}
