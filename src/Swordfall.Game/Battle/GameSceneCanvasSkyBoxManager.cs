using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;

namespace Swordfall.Game.Battle;

/// <summary>Tints the sky behind the arena with the record's colour.</summary>
public sealed class GameSceneCanvasSkyBoxManager : Component
{
    public UiImage? canvasSkyBoxImage { get; set; }

    protected override void Start()
    {
        var record = FindObjectOfType<LevelMapDataBox>();
        if (record == null) return;
        if (canvasSkyBoxImage != null) canvasSkyBoxImage.color = record.canvasSkyBoxColor;
        // The 3D sky gradient follows the same colour, darker towards the zenith.
        var env = world.ActiveScene!.Environment;
        env.skyHorizon = record.canvasSkyBoxColor;
        env.skyZenith = record.canvasSkyBoxColor.Scale(0.7f);
    }
}
