/*
 * Turns the nested look objects of content records into typed looks, so that the parsers of those
 * records share the same rules. Each method takes a reader already placed on the look object,
 * reads its fields in constructor order and closes it with Done; the caller closes only its own
 * reader. Kinds and styles are checked against lists from the shape catalog or the caller.
 */
namespace Swordfall.Game.Content;

/// <summary>Reads the "look" objects shared by several files, checking every kind against its builder.</summary>
public static class LookParser
{
    public static FighterLook Fighter(RecordReader r, float minScale, float maxScale, IShapeCatalog shapes)
    {
        var look = new FighterLook(
            r.OneOf("bodyType", shapes.BodyTypes),
            r.Color("skin"),
            r.Color("primary"),
            r.Color("secondary"),
            r.Color("accent"),
            r.Color("hair"),
            r.Color("eyes"),
            r.Between("eyeGlow", 0f, 1f),
            r.Names("accessories", shapes.Accessories, 6),
            r.Between("scale", minScale, maxScale));
        r.Done();
        // The count needs the finished look, so it comes after the field checks. Both limits are
        // allowed values. The error is pinned to accessories, although the whole look is counted.
        int parts = shapes.CountFighterParts(look);
        if (parts < shapes.MinFighterParts || parts > shapes.MaxFighterParts)
            throw r.Error("accessories", $"make a model of {parts} primitives; it must have {shapes.MinFighterParts} to {shapes.MaxFighterParts}");
        return look;
    }

    public static SwordLook Sword(RecordReader r, IShapeCatalog shapes)
    {
        var look = new SwordLook(
            r.OneOf("bladeStyle", shapes.BladeStyles),
            r.OneOf("guardStyle", shapes.GuardStyles),
            r.Color("blade"),
            r.Color("guard"),
            r.Color("grip"),
            r.Color("pommel"),
            r.Between("glow", 0f, 1f),
            r.Between("length", 0.7f, 1.6f));
        r.Done();
        return look;
    }

    /// <summary>
    /// The caller picks the family of kinds and the upper scale, while the lower scale stays 0.2.
    /// SkillParser, for one, passes the skill kinds and 4, so a scale of 4.5 is refused there.
    /// </summary>
    public static ObjectLook Object(RecordReader r, IReadOnlyCollection<string> kinds, float maxScale)
    {
        var look = new ObjectLook(
            r.OneOf("kind", kinds),
            r.Color("primary"),
            r.Color("secondary"),
            r.Color("accent"),
            r.Between("scale", 0.2f, maxScale));
        r.Done();
        return look;
    }

    public static ImpactLook Impact(RecordReader r, IShapeCatalog shapes)
    {
        var look = new ImpactLook(r.Color("ring"), r.Color("debris"), r.Color("dust"), r.Between("size", 0.5f, 8f), r.OneOf("debrisKind", shapes.DebrisKinds));
        r.Done();
        return look;
    }
}
