using Swordfall.Engine.Core;
using Swordfall.Game.Core;

namespace Swordfall.Game.Hub;

/// <summary>Applies the stored language at scene start; language buttons change it.</summary>
public sealed class LocaleSelector : Component
{
    public bool active { get; private set; }

    protected override void Start() => ChangeLocale(Store.GetInt(ProgressKeys.LocaleKey, 0));

    public void ChangeLocale(int localeID)
    {
        if (active) return;
        active = true;
        StartRoutine(LocaleRoutine.SetLocale(world, localeID, () => active = false));
    }
}
