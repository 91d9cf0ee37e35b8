namespace Swordfall.Game.Core;

/// <summary>String-table entries built from an item's code: its shown name and its description.</summary>
public static class LocaleKeys
{
    public static string Name(string keyCode) => keyCode + "_name";
    public static string Description(string keyCode) => keyCode + "_description";
}
