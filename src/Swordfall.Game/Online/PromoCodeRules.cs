using System.Globalization;
using System.Reflection;
using Swordfall.Game.Content;
using Swordfall.Game.Core;

namespace Swordfall.Game.Online;

/// <summary>What the promo entry decides without the scene: which texts may be codes, and the cool-down's display.</summary>
public static class PromoCodeRules
{
    /// <summary>
    /// A redeemed code is marked by a flag stored under the code itself, so a code that reads like
    /// one of the game's own keys ("_coins", "case_super", a hero's status) would overwrite it.
    /// Such texts are never codes; anyone can post them to the service.
    /// </summary>
    public static bool CollidesWithProgressKey(string code, GameContent? content)
    {
        if (code.Length == 0 || code.StartsWith('_')) return true;
        if (OwnKeys.Value.Contains(code)) return true;
        if (content == null) return false;
        foreach (var key in ContentKeys(content))
            if (code == key || code == ItemKeys.Status(key) || code == ItemKeys.Data(key)) return true;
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
            .Concat(c.Shop.Select(s => s.KeyCode))
            .Concat(c.Shop.SelectMany(s => s.Slots.Select(slot => slot.SlotKeyCode)));

    /// <summary>Minutes (0–59, hours not shown) and seconds of what is left, as "01:30".</summary>
    public static string TimeLeftText(long secondsLeft)
    {
        var left = Math.Max(0, secondsLeft);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", left / 60 % 60, left % 60);
    }

    /// <summary>The bar's fill: the part of the cool-down already over.</summary>
    public static float BarFill(long elapsed, int reloadTime) =>
        reloadTime <= 0 ? 1f : Math.Clamp((float)elapsed / reloadTime, 0f, 1f);
}
