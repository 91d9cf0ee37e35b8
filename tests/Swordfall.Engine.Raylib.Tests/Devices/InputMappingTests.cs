/*
 * Checks that the key and pad tables cover the engine's enums completely, and that the stick
 * filter rescales what lies beyond its dead zone without turning the direction.
 */
using System.Numerics;
using Swordfall.Engine.Input;
using Swordfall.Engine.Raylib.Devices;

namespace Swordfall.Engine.Raylib.Tests.Devices;

public class InputMappingTests
{
    [Fact]
    public void Every_engine_key_and_pad_button_is_read_from_exactly_one_device_code()
    {
        var keys = KeyMap.Keys.Select(k => k.Key).ToList();
        // Comparing sorted lists rather than sets makes a missing key and a key listed twice both
        // fail.
        Assert.Equal(Enum.GetValues<Key>().Where(k => k != Key.None).OrderBy(k => k), keys.OrderBy(k => k));
        Assert.Equal(keys.Count, KeyMap.Keys.Select(k => k.Raylib).Distinct().Count());
        Assert.Equal(Enum.GetValues<Swordfall.Engine.Input.GamepadButton>().OrderBy(b => b), KeyMap.Buttons.Select(b => b.Button).OrderBy(b => b));
    }

    [Theory]
    // Raw x, raw y, expected length after the dead zone.
    [InlineData(0.1f, 0.1f, 0f)]
    [InlineData(0.2f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.8f, 0.8f, 1f)]
    public void Stick_dead_zone_starts_at_zero_and_reaches_one(float x, float y, float length)
    {
        // The rows fit (length - 0.2) / 0.8 held to 0..1: 0.6 gives 0.5, and the diagonal (0.8,
        // 0.8) of length 1.13 is cut to 1.
        var v = StickFilter.Apply(new Vector2(x, y));
        Assert.Equal(length, v.Length(), 3);
        if (length > 0) Assert.True(Vector2.Dot(Vector2.Normalize(v), Vector2.Normalize(new Vector2(x, y))) > 0.999f, "direction is kept");
    }
}
