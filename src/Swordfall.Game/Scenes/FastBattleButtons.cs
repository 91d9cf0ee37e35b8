using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Levels;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>The fast-battle button the camp and the battle's end window carry: one tap to the next open fight.</summary>
internal static class FastBattleButtons
{
    public static GameObject Build(Transform parent, string name = "FastBattleButton")
    {
        FastBattleButton? fast = null;
        var button = UiKit.Button(parent, name, ButtonStyle.Main, () => fast!.FastButtonClicked(), "Common", "fast_battle", Sprite.BuiltIn("play"));
        fast = button.gameObject.AddComponent<FastBattleButton>();
        return button.gameObject;
    }
}
