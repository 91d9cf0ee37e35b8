using Swordfall.Engine.Input;

namespace Swordfall.Game.Battle.Controls;

/// <summary>The bindings the game ships with: J or Space strikes, Q dashes, 1 to 3 cast, Escape pauses; the pad likewise.</summary>
public sealed class DefaultBattleBindings : IBattleBindings
{
    private static readonly Key[][] KeyTable =
    {
        new[] { Key.J, Key.Space },
        new[] { Key.Q },
        new[] { Key.Alpha1 },
        new[] { Key.Alpha2 },
        new[] { Key.Alpha3 },
        new[] { Key.Escape },
    };

    private static readonly GamepadButton[][] ButtonTable =
    {
        new[] { GamepadButton.South },
        new[] { GamepadButton.East },
        new[] { GamepadButton.West },
        new[] { GamepadButton.North },
        new[] { GamepadButton.RightShoulder },
        new[] { GamepadButton.Start, GamepadButton.Back },
    };

    public IReadOnlyList<Key> Keys(BattleAction action) => KeyTable[(int)action];
    public IReadOnlyList<GamepadButton> Buttons(BattleAction action) => ButtonTable[(int)action];
    public int Version => 0;

    /// <summary>The game's bindings, or the shipped ones where a host registered none.</summary>
    public static IBattleBindings Of(Engine.Core.World world) => world.Services.TryGet<IBattleBindings>() ?? Shared;

    private static readonly DefaultBattleBindings Shared = new();
}
