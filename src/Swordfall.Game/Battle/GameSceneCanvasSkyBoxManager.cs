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
        // The 3D sky's horizon takes the same colour; its zenith stays the place's own (a volcano's
        // smoky dark, a meadow's blue), or a darker shade of the colour where the place is unknown.
        var env = world.ActiveScene!.Environment;
        env.skyHorizon = record.canvasSkyBoxColor;
        var content = world.Services.Get<GameContext>().Content;
        env.skyZenith = content != null && content.LocationByKey.TryGetValue(record.locationKeyCode, out var location)
            ? location.SkyZenith
            : record.canvasSkyBoxColor.Scale(0.7f);
    }
}
