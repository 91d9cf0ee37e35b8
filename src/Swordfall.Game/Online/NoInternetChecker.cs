using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Game.Core;

namespace Swordfall.Game.Online;

/// <summary>In a playing scene: once the device reports no network, sends the player to the no-internet scene.</summary>
public sealed class NoInternetChecker : Component
{
    public float checkInterval { get; set; } = 1f;

    private LevelLoader? loader;

    protected override void Start()
    {
        loader = FindObjectOfType<LevelLoader>() ?? throw new InvalidOperationException("The scene has no LevelLoader");
        StartRoutine(Watch());
    }

    // The first check runs at once; after a load is asked for, the scene is on its way out and
    // asking again each second would only pile up requests.
    private IEnumerator<Wait> Watch()
    {
        while (!CheckInternetConnection()) yield return Wait.Seconds(checkInterval);
    }

    /// <summary>True when the network is gone and the no-internet scene was asked for.</summary>
    public bool CheckInternetConnection()
    {
        if (world.Services.Device.IsInternetReachable) return false;
        loader!.LoadScene(SceneNames.NoInternet);
        Log.Info("Lost Internet Connection!");
        return true;
    }
}
