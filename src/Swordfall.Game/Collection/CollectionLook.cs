using Swordfall.Engine.Core;

namespace Swordfall.Game.Collection;

/// <summary>The colours and rich-text pieces every collection window shares.</summary>
public static class CollectionLook
{
    /// <summary>A level or stat at its top.</summary>
    public static readonly Color4 MaxLevel = new(1f, 235f / 255f, 4f / 255f, 1f);

    /// <summary>A price the balance does not cover.</summary>
    public static readonly Color4 Unaffordable = new(1f, 0f, 0f, 1f);

    public static readonly Color4 Affordable = Color4.White;
    public static readonly Color4 ClosedIcon = new(0f, 0f, 0f, 1f);
    public static readonly Color4 OpenedIcon = Color4.White;

    /// <summary>The silhouette of a character or sword the player does not own yet.</summary>
    public static readonly Color4 Silhouette = new(0.02f, 0.02f, 0.03f, 1f);

    private const string GainOpen = "+<color=#0BFF00>";
    private const string GainClose = "</color>";

    /// <summary>A value followed by the next level's gain in green: "22+2".</summary>
    public static string WithGain(string value, string gain) => value + GainOpen + gain + GainClose;

    public static Color4 PriceColor(int balance, int price) => balance >= price ? Affordable : Unaffordable;
}
