/*
 * Maps the icon names used by the interface code to the drawings that render them.
 * SwordfallGame.CreateWorld registers the result as a service when no icon registry is present
 * yet, and builders then ask for icons by name through Sprite.BuiltIn.
 */
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Ui;

/// <summary>The names the game gives its built-in icons, and the drawing each one shows.</summary>
public static class GameIcons
{
    /// <summary>
    /// The strings are the only link between a builder and its drawing, so a renamed entry must be
    /// renamed at its uses too, such as "lock" on the locked sword window or "circle" for the cave
    /// rocks. Several names may share one drawing, as "rounded" and the slot backgrounds do.
    /// </summary>
    public static IconRegistry Create() => new IconRegistry()
        .Register("coin", IconArt.Coin).Register("gem", IconArt.Gem).Register("book", IconArt.Book)
        .Register("star", IconArt.Star).Register("lock", IconArt.Lock).Register("gear", IconArt.Gear)
        .Register("sound", IconArt.Sound).Register("music", IconArt.Music).Register("close", IconArt.Close)
        .Register("back", IconArt.Back).Register("play", IconArt.Play).Register("pause", IconArt.Pause)
        .Register("dash", IconArt.Dash).Register("sword", IconArt.Sword).Register("shield", IconArt.Shield)
        .Register("heart", IconArt.Heart).Register("mana", IconArt.Mana).Register("trophy", IconArt.Trophy)
        .Register("case", IconArt.Case).Register("shop", IconArt.Shop).Register("skill", IconArt.Skill)
        .Register("map", IconArt.Map).Register("flag_en", IconArt.FlagEnglish).Register("flag_ru", IconArt.FlagRussian)
        .Register("flag_uk", IconArt.FlagUkrainian).Register("circle", IconArt.Circle).Register("rounded", IconArt.RoundedSquare)
        .Register("check", IconArt.Check).Register("hand", IconArt.Hand).Register("cave", IconArt.Cave)
        .Register("no_signal", IconArt.NoSignal)
        // The sword row's slot backgrounds, one per rarity, tinted by the sword's rarity colour.
        .Register("slot_bg_common", IconArt.RoundedSquare).Register("slot_bg_rare", IconArt.RoundedSquare)
        .Register("slot_bg_epic", IconArt.RoundedSquare).Register("slot_bg_legendary", IconArt.RoundedSquare);
}
