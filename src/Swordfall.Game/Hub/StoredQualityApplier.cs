using Swordfall.Engine.Core;
using Swordfall.Game.Core;

namespace Swordfall.Game.Hub;

/// <summary>Applies the stored quality at start-up, in every scene, not only where the settings window is.</summary>
public sealed class StoredQualityApplier : Component
{
    protected override void Awake() => QualityNames.Apply(Store.GetString(ProgressKeys.CurrentQualitySettings), world.Services.Quality);
}
