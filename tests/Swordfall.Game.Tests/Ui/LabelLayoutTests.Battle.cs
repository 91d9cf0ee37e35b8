using Swordfall.Engine.Input;
using Swordfall.Game.Battle;
using Swordfall.Game.Core.Controls;
using Swordfall.Game.Core;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Ui;

public partial class LabelLayoutTests
{
    /// <summary>
    /// The battle's key and pad hints, which show only while a keyboard or a pad is used; the strike
    /// bound to Space, the one key whose name is a word, and the boss's plate, its longest difficulty.
    /// </summary>
    private static void CheckBattleHints(string language, int width, int height, List<string> faults, HashSet<string> shown)
    {
        var host = new GameTestHost(systemLanguage: language);
        using var _ = host;
        ControlBindings.For(host.World).Bind(ControlAction.Sword, BindingSlot.Key1, Binding.Of(Key.Space));
        host.World.SetWindowSize(width, height);
        host.Load(SceneNames.Camp).Step();
        var record = host.Get<LevelMapDataBox>();
        (record.enemyDifficult, record.enemyLevel) = ("medium", 88);
        host.Load(SceneNames.Game).Advance(1);
        host.Input.PressKey(Key.E);
        host.Advance(0.5);
        CheckAll(new[] { host.Object("BattleHudCanvas") }, $"{language} {width}x{height} battle with a keyboard", faults, shown);
        host.Input.Frame(s => s.GamepadActive = true);
        host.Advance(0.5);
        CheckAll(new[] { host.Object("BattleHudCanvas") }, $"{language} {width}x{height} battle with a pad", faults, shown);
    }
}
