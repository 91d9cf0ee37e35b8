using Swordfall.Engine.Core;

namespace Swordfall.Game.Hub;

/// <summary>Applies the stored language at scene start; language buttons change it.</summary>
public sealed class LocaleSelector : Component
{
    public bool active { get; private set; }

    protected override void Start() => ChangeLocale(Store.GetInt("_localeKey", 0));

    public void ChangeLocale(int localeID)
    {
        if (active) return;
        active = true;
        StartRoutine(LocaleRoutine.SetLocale(world, localeID, () => active = false));
    }
}
