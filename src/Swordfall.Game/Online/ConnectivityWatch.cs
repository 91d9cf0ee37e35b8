using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Game.Core;

namespace Swordfall.Game.Online;

/// <summary>
/// Asks the system once a second, the first time at once, whether the network is reachable, until
/// its check asks for another scene: the scene is then on its way out, and asking again each
/// second would only pile up load requests.
/// </summary>
public abstract class ConnectivityWatch : Component
{
    public float checkInterval { get; set; } = 1f;

    private LevelLoader? loader;

    protected bool Reachable => world.Services.Device.IsInternetReachable;

    protected LevelLoader Loader => loader ?? throw new InvalidOperationException("The watch has not started");

    protected override void Start()
    {
        loader = FindObjectOfType<LevelLoader>() ?? throw new InvalidOperationException("The scene has no LevelLoader");
        StartRoutine(Watch());
    }

    private IEnumerator<Wait> Watch()
    {
        while (!CheckInternetConnection()) yield return Wait.Seconds(checkInterval);
    }

    /// <summary>True once the check has asked for another scene.</summary>
    public abstract bool CheckInternetConnection();
}
