/*
 * Looks up an accessory by name and runs the builder that adds it to a fighter's frame, with head
 * and body pieces sharing one set of names.
 */
namespace Swordfall.Game.Models;

/// <summary>The accessories designers can put on a fighter, by name.</summary>
public static class FighterAccessories
{
    /// <summary>
    /// Holds the methods themselves, so nothing is built until Add calls one. Names are matched by
    /// exact case: "Cap" does not find "cap".
    /// </summary>
    private static readonly Dictionary<string, Action<FighterFrame>> Builders = new(StringComparer.Ordinal)
    {
        ["cap"] = HeadAccessories.Cap,
        ["wide_hat"] = HeadAccessories.WideHat,
        ["wizard_hat"] = HeadAccessories.WizardHat,
        ["helmet"] = HeadAccessories.Helmet,
        ["visor"] = HeadAccessories.Visor,
        ["horns"] = HeadAccessories.Horns,
        ["hood"] = HeadAccessories.Hood,
        ["beard"] = HeadAccessories.Beard,
        ["crown"] = HeadAccessories.Crown,
        ["ears"] = HeadAccessories.Ears,
        ["round_ears"] = HeadAccessories.RoundEars,
        ["mohawk"] = HeadAccessories.Mohawk,
        ["halo"] = HeadAccessories.Halo,
        ["topknot"] = HeadAccessories.Topknot,
        ["mushroom_cap"] = HeadAccessories.MushroomCap,
        ["tusks"] = HeadAccessories.Tusks,
        ["mask"] = HeadAccessories.Mask,
        ["cape"] = BodyAccessories.Cape,
        ["shoulder_plates"] = BodyAccessories.ShoulderPlates,
        ["tail"] = BodyAccessories.Tail,
        ["wings"] = BodyAccessories.Wings,
        ["backpack"] = BodyAccessories.Backpack,
        ["scarf"] = BodyAccessories.Scarf,
        ["belt"] = BodyAccessories.Belt,
        ["shield"] = BodyAccessories.Shield,
        ["spikes"] = BodyAccessories.Spikes,
        ["quiver"] = BodyAccessories.Quiver,
    };

    public static IReadOnlyCollection<string> Names => Builders.Keys;

    /// <summary>
    /// An unknown name throws before any builder runs, so the frame is left as it was. Calls are
    /// not remembered: adding the same name twice runs its builder twice.
    /// </summary>
    public static void Add(string name, FighterFrame frame)
    {
        if (!Builders.TryGetValue(name, out var build)) throw new ArgumentException($"Unknown accessory '{name}'", nameof(name));
        build(frame);
    }
}
