using System.Reflection;
using Swordfall.Game.Core;

namespace Swordfall.Game.Content;

/// <summary>
/// Which texts are, or may become, keys of the progress store: the game's own keys (all start with
/// "_", and a few fixed others) and every key code of the content with the keys built from it.
/// </summary>
public static class ProgressKeySpace
{
    public static bool Holds(string text, GameContent? content)
    {
        if (text.Length == 0 || text.StartsWith('_')) return true;
        if (OwnKeys.Value.Contains(text)) return true;
        if (content == null) return false;
        foreach (var key in ContentKeys(content))
            if (text == key || text == ItemKeys.Status(key) || text == ItemKeys.Data(key)) return true;
        return false;
    }

    private static readonly Lazy<HashSet<string>> OwnKeys = new(() => typeof(ProgressKeys)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string))
        .Select(f => (string)f.GetRawConstantValue()!)
        .ToHashSet(StringComparer.Ordinal));

    private static IEnumerable<string> ContentKeys(GameContent c) =>
        c.Heroes.Select(h => h.KeyCode)
            .Concat(c.Enemies.Select(e => e.KeyCode))
            .Concat(c.Swords.Select(s => s.KeyCode))
            .Concat(c.Skills.Select(s => s.KeyCode))
            .Concat(c.EnemySkills.Select(s => s.KeyCode))
            .Concat(c.Locations.Select(l => l.KeyCode))
            .Concat(c.Cases.Select(k => k.KeyCode))
            .Concat(c.Campaign.Select(l => l.KeyCode))
            .Concat(c.Campaign.SelectMany(l => l.Enemies.Select(e => e.KeyCode)))
            .Concat(c.Quests.Select(q => q.KeyCode))
            .Concat(c.Tasks.Select(t => t.KeyCode))
            .Concat(c.Offers.Select(o => o.KeyCode))
            .Concat(c.Shop.Select(s => s.KeyCode))
            .Concat(c.Shop.SelectMany(s => s.Slots.Select(slot => slot.SlotKeyCode)));
}
