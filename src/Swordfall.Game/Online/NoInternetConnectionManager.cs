using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Game.Core;

namespace Swordfall.Game.Online;

/// <summary>In the no-internet scene: once the device reports a network again, goes back to the camp.</summary>
public sealed class NoInternetConnectionManager : Component
{
    public float checkInterval { get; set; } = 1f;

    private LevelLoader? loader;
    private bool found;

    protected override void Start()
    {
        loader = FindObjectOfType<LevelLoader>() ?? throw new InvalidOperationException("The scene has no LevelLoader");
        StartRoutine(Watch());
    }

    private IEnumerator<Wait> Watch()
    {
        while (!CheckInternetConnection()) yield return Wait.Seconds(checkInterval);
    }

    /// <summary>True when the network is back and the camp was asked for (once; a retry button may call this too).</summary>
    public bool CheckInternetConnection()
    {
        if (found) return true;
        if (!world.Services.Device.IsInternetReachable) return false;
        found = true;
        loader!.LoadScene(SceneNames.Camp);
        Log.Info("Found Internet Connection!");
        return true;
    }
}
