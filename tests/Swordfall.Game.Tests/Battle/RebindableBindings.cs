/*
 * Answers key lookups from a test's own table first and from the default bindings otherwise,
 * passes gamepad buttons straight to the defaults, and raises Version on each Bind.
 */
using Swordfall.Engine.Input;
using Swordfall.Game.Battle.Controls;

namespace Swordfall.Game.Tests.Battle;

/// <summary>Bindings a test changes while the battle runs, as a settings screen would.</summary>
internal sealed class RebindableBindings : IBattleBindings
{
    private readonly IBattleBindings shipped = new DefaultBattleBindings();
    private readonly Dictionary<BattleAction, Key[]> keys = new();

    public int Version { get; private set; }

    public IReadOnlyList<Key> Keys(BattleAction action) => keys.TryGetValue(action, out var k) ? k : shipped.Keys(action);
    public IReadOnlyList<GamepadButton> Buttons(BattleAction action) => shipped.Buttons(action);

    public void Bind(BattleAction action, params Key[] to)
    {
        // Replaces the action's whole key list, so binding no keys leaves it with none and does
        // not bring the defaults back.
        keys[action] = to;
        Version++;
    }
}
