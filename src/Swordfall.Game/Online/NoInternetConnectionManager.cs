using Swordfall.Engine.Platform;
using Swordfall.Game.Core;

namespace Swordfall.Game.Online;

/// <summary>In the no-internet scene: once the device reports a network again, goes back to the camp.</summary>
public sealed class NoInternetConnectionManager : ConnectivityWatch
{
    private bool found;

    /// <summary>Also the Try again button's: the camp is asked for once, however often it is pressed.</summary>
    public override bool CheckInternetConnection()
    {
        if (found) return true;
        if (!Reachable) return false;
        found = true;
        Loader.LoadScene(SceneNames.Camp);
        Log.Info("Found Internet Connection!");
        return true;
    }
}
