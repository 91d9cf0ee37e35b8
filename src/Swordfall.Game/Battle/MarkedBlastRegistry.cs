using System.Runtime.CompilerServices;
using Swordfall.Engine.Core;

namespace Swordfall.Game.Battle;

/// <summary>
/// The marked blasts (circle and falling-object skills) set up in one world and not yet destroyed,
/// so the bot reads a short list each frame instead of walking the whole scene for the "Skill" tag.
/// </summary>
public sealed class MarkedBlastRegistry
{
    private static readonly ConditionalWeakTable<World, MarkedBlastRegistry> ByWorld = new();
    private readonly List<MarkedBlastSkill> blasts = new();

    public static MarkedBlastRegistry For(World world) => ByWorld.GetValue(world, static _ => new MarkedBlastRegistry());

    /// <summary>Registered blasts, inactive ones included: callers check activity and tag as the scene walk did.</summary>
    public IReadOnlyList<MarkedBlastSkill> Blasts => blasts;

    internal void Add(MarkedBlastSkill blast) => blasts.Add(blast);

    internal void Remove(MarkedBlastSkill blast) => blasts.Remove(blast);
}
