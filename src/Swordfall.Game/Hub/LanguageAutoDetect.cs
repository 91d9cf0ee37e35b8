/*
 * Turns the device's language code into a locale index once, guarded by a stored flag, and hands
 * it to the shared locale routine.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Game.Core;

namespace Swordfall.Game.Hub;

/// <summary>On the very first start, picks the language from the device's system language.</summary>
public sealed class LanguageAutoDetect : Component
{
    protected override void Awake()
    {
        if (Store.GetInt(ProgressKeys.LanguageAutoDetect) != 0) return;
        int index = IndexForSystemLanguage(world.Services.Device.SystemLanguage);
        ChangeLocale(index);
        // Stored at once because the routine may still be waiting for localization, while
        // LocaleSelector reads this key in its Start.
        Store.SetInt(ProgressKeys.LocaleKey, index);
        Log.Info("Language Auto Detect");
        Store.SetInt(ProgressKeys.LanguageAutoDetect, 1);
    }

    public static int IndexForSystemLanguage(string twoLetterCode) =>
        twoLetterCode.ToLowerInvariant() switch { "ru" => 1, "uk" => 2, _ => 0 };

    public void ChangeLocale(int localeID) => StartRoutine(LocaleRoutine.SetLocale(world, localeID, null));
}
