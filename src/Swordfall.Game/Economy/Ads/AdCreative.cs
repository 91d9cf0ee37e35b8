using Swordfall.Engine.Core;

namespace Swordfall.Game.Economy.Ads;

/// <summary>One of the local advertisements: a built-in icon, a headline and a line of text from the "Ads" table, and its colours.</summary>
public sealed record AdCreative(string Icon, string TitleEntry, string BodyEntry, Color4 Background, Color4 Accent)
{
    /// <summary>The advertisements in the order they take turns.</summary>
    public static readonly IReadOnlyList<AdCreative> Rotation =
    [
        new("case", "ad_cases_title", "ad_cases_body", new Color4(0.20f, 0.09f, 0.30f), new Color4(0.85f, 0.45f, 1f)),
        new("sword", "ad_sword_title", "ad_sword_body", new Color4(0.07f, 0.16f, 0.30f), new Color4(0.45f, 0.8f, 1f)),
        new("map", "ad_underground_title", "ad_underground_body", new Color4(0.16f, 0.11f, 0.07f), new Color4(1f, 0.62f, 0.25f)),
        new("trophy", "ad_trophy_title", "ad_trophy_body", new Color4(0.05f, 0.20f, 0.13f), new Color4(1f, 0.84f, 0.25f)),
    ];
}
