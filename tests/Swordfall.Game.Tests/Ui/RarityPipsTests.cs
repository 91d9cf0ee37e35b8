using Swordfall.Game.Collection;
using Swordfall.Game.Content;
using Swordfall.Game.Core;
using Swordfall.Game.Tests.TestHost;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Tests.Ui;

/// <summary>A rarity reads without its colour: every hero, sword and skill slot shows its rarity as a count of marks.</summary>
public sealed class RarityPipsTests
{
    public static TheoryData<string> Scenes => new() { SceneNames.Characters, SceneNames.Weapons, SceneNames.Skills };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_slot_shows_one_mark_per_rarity_step(string scene)
    {
        using var host = new GameTestHost();
        host.Load(scene).Step(2);
        var slots = Slots(host, scene);
        Assert.NotEmpty(slots);
        foreach (var (name, rarity, pips) in slots)
        {
            Assert.True(pips != null, $"{name} has no rarity marks");
            Assert.Equal(Rarity.Rank(rarity) + 1, pips!.pips.Count(p => p.activeSelf));
        }
        // The catalogues hold more than one rarity, so equal counts everywhere would be a fault.
        Assert.True(slots.Select(s => s.Rarity).Distinct().Count() > 1, $"{scene} showed a single rarity");
    }

    private static List<(string Name, string Rarity, RarityPips? Pips)> Slots(GameTestHost host, string scene) => scene switch
    {
        SceneNames.Characters => host.World.FindObjectsOfType<ThatCharacterChoseButton>()
            .Select(b => (b.gameObject.name, b.characterTemplate!.GetComponent<CharacterIdentification>()!.characterRarity, b.rarityPips)).ToList(),
        SceneNames.Weapons => host.World.FindObjectsOfType<ThatSwordChoseButton>()
            .Select(b => (b.gameObject.name, b.currentSwordTemplate!.GetComponent<ThatSword>()!.swordRarity, b.rarityPips)).ToList(),
        _ => host.World.FindObjectsOfType<ThatSkillSlot>()
            .Select(s => (s.gameObject.name, s.Skill.skillRarity, s.rarityPips)).ToList(),
    };
}
