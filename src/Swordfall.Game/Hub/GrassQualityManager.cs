/*
 * Reads the stored quality only in Start, so a later change shows when the scene next starts; a
 * value matching none of the cases leaves the grass as it was.
 */
using Swordfall.Engine.Core;
using Swordfall.Game.Core;

namespace Swordfall.Game.Hub;

/// <summary>Thins out or hides the scene's grass by the stored quality, once per scene start.</summary>
public sealed class GrassQualityManager : Component
{
    public GameObject? grassParent { get; set; }

    protected override void Start()
    {
        if (grassParent == null) return;
        switch (Store.GetString(ProgressKeys.CurrentQualitySettings))
        {
            case QualityNames.Low:
                grassParent.SetActive(false);
                break;
            case QualityNames.Medium:
                // Rounds down: of 7 children the first 3 are hidden and 4 stay. Hidden children
                // remain in the list, so the indexes don't shift.
                int half = grassParent.transform.childCount / 2;
                for (int i = 0; i < half; i++) grassParent.transform.GetChild(i).gameObject.SetActive(false);
                break;
            case QualityNames.Ultra:
                grassParent.SetActive(true);
                break;
        }
    }
}
