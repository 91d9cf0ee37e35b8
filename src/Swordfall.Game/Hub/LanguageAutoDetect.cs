using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;

namespace Swordfall.Game.Hub;

/// <summary>On the very first start, picks the language from the device's system language.</summary>
public sealed class LanguageAutoDetect : Component
{
    protected override void Awake()
    {
        if (Store.GetInt("_languageAutoDetect") != 0) return;
        int index = IndexForSystemLanguage(world.Services.Device.SystemLanguage);
        ChangeLocale(index);
        Store.SetInt("_localeKey", index);
        Log.Info("Language Auto Detect");
        Store.SetInt("_languageAutoDetect", 1);
    }

    public static int IndexForSystemLanguage(string twoLetterCode) =>
        twoLetterCode.ToLowerInvariant() switch { "ru" => 1, "uk" => 2, _ => 0 };

    public void ChangeLocale(int localeID) => StartRoutine(LocaleRoutine.SetLocale(world, localeID, null));
}
