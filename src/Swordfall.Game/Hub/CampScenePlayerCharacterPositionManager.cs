/*
 * Keeps the walker's position in the progress store as three separate floats, which
 * CampScenePlayerCharacterLoader reads back as one vector when it places the hero, taking a
 * near-zero result as never saved.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Game.Core;

namespace Swordfall.Game.Hub;

/// <summary>Where the walker stood when the player last left the camp through a station.</summary>
public sealed class CampScenePlayerCharacterPositionManager : Component
{
    public Vector3 GetSavedPosition() => new(
        Store.GetFloat(ProgressKeys.CampLastSavedPositionX),
        Store.GetFloat(ProgressKeys.CampLastSavedPositionY),
        Store.GetFloat(ProgressKeys.CampLastSavedPositionZ));

    public void SaveCurrentPosition()
    {
        var player = FindWithTag(GameTags.Player);
        // With no tagged player in the scene, the spot saved earlier stays.
        if (player == null) return;
        var p = player.transform.position;
        Store.SetFloat(ProgressKeys.CampLastSavedPositionX, p.X);
        Store.SetFloat(ProgressKeys.CampLastSavedPositionY, p.Y);
        Store.SetFloat(ProgressKeys.CampLastSavedPositionZ, p.Z);
    }
}
