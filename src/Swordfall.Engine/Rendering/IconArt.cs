namespace Swordfall.Engine.Rendering;

/// <summary>
/// The vector drawings a renderer can paint into an icon. Which name shows which drawing is the
/// game's to say, through an <see cref="IconRegistry"/>.
/// </summary>
public enum IconArt
{
    Coin, Gem, Book, Star, Lock, Gear, Sound, Music, Close, Back, Play, Pause, Dash, Sword, Shield,
    Heart, Mana, Trophy, Case, Shop, Skill, Map, FlagEnglish, FlagRussian, FlagUkrainian, Circle, RoundedSquare,
    Check, Hand, Cave, NoSignal,
}
