using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Game.Core;

namespace Swordfall.Game.Hub;

/// <summary>The set-locale routine both language components run.</summary>
internal static class LocaleRoutine
{
    public static IEnumerator<Wait> SetLocale(World world, int index, Action? finished)
    {
        var localization = world.Services.Localization;
        yield return Wait.Until(() => localization.IsInitialized);
        if (!localization.SelectLocale(index))
        {
            // A stored index from an older build, or a hand-edited store: fall back to English.
            world.Log.Warning($"Locale index {index} is outside the {localization.AvailableLocales.Count} available locales; using English");
            index = 0;
            localization.SelectLocale(0);
        }
        world.Services.Store.SetInt(ProgressKeys.LocaleKey, index);
        finished?.Invoke();
    }
}
