using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;

namespace Swordfall.Game.Core;

/// <summary>
/// The desktop settings beside the switches of the settings window: loudness, text size, the
/// colour-blind palette and the frame rate. A missing or foreign stored value reads as the default.
/// </summary>
public static class PlayerSettings
{
    public const int FullVolume = 100;
    public static readonly IReadOnlyList<int> TextSizes = new[] { 100, 125, 150 };

    public const int Uncapped = 0;
    public const int SyncWithDisplay = -1;
    public static readonly IReadOnlyList<int> FrameRates = new[] { 30, 60, 120, Uncapped, SyncWithDisplay };
    public const int DefaultFrameRate = 60;

    public static int Volume(IProgressStore store, string key) => Math.Clamp(store.GetInt(key, FullVolume), 0, FullVolume);

    public static int TextSize(IProgressStore store) => OneOf(store.GetInt(ProgressKeys.TextSize, 100), TextSizes, 100);

    public static int FrameRate(IProgressStore store) => OneOf(store.GetInt(ProgressKeys.FrameRate, DefaultFrameRate), FrameRates, DefaultFrameRate);

    public static bool ColourBlind(IProgressStore store) => store.GetInt(ProgressKeys.ColourBlindPalette) == 1;

    /// <summary>Puts every stored setting into effect on the world: loudness, text size, frame rate.</summary>
    public static void Apply(World world)
    {
        var store = world.Services.Store;
        world.Services.Mix.MusicVolume = Volume(store, ProgressKeys.MusicVolume) / 100f;
        world.Services.Mix.EffectsVolume = Volume(store, ProgressKeys.SoundsVolume) / 100f;
        world.TextScale = TextSize(store) / 100f;
        ApplyFrameRate(world, FrameRate(store));
    }

    /// <summary>A cap of frames per second, none, or the display's own rate.</summary>
    public static void ApplyFrameRate(World world, int choice)
    {
        world.VSync = choice == SyncWithDisplay;
        world.TargetFrameRate = choice > 0 ? choice : 0;
    }

    private static int OneOf(int value, IReadOnlyList<int> choices, int fallback) => choices.Contains(value) ? value : fallback;
}
