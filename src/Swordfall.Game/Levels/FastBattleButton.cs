using Swordfall.Engine.Core;
using Swordfall.Game.Core;

namespace Swordfall.Game.Levels;

/// <summary>One tap to the next open battle: raises the flag the maps look for, then opens the maps.</summary>
public sealed class FastBattleButton : Component
{
    // Any scene with this button clears the flag, so an old tap never starts a fight later.
    protected override void Awake() => Store.SetInt(ProgressKeys.FastBattleStatus, 0);

    public void FastButtonClicked()
    {
        Store.SetInt(ProgressKeys.FastBattleStatus, 1);
        FindObjectOfType<LevelLoader>()?.LoadScene(SceneNames.Levels);
    }
}
