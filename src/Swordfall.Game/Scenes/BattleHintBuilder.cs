using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Game.Battle;
using Swordfall.Game.Core.Controls;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>The key or pad-button badge on a round battle button, at its upper left rim.</summary>
public static class BattleHintBuilder
{
    public static BindingHint Add(Transform button, ControlAction action, float size)
    {
        var badge = UiKit.Panel(button, "BindingHint", BindingHint.KeyCapColor, size * 0.3f, shadow: true);
        var image = badge.GetComponent<UiImage>()!;
        image.outlineColor = new Color4(1, 1, 1, 0.8f);
        image.outlineWidth = 3;
        image.raycastTarget = false;
        // On the rim at 45°: where the round button's box is empty, so the badge covers no icon.
        float rim = 0.5f - 0.5f * MathF.Sqrt(0.5f);
        UiKit.Rect(badge).Place(new Vector2(rim, rim), new Vector2(size, size), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var label = UiKit.Text(badge.transform, "BindingHintText", "", size * 0.55f);
        UiKit.Rect(label.gameObject).Stretch(5);
        var hint = button.gameObject.AddComponent<BindingHint>();
        hint.action = action;
        hint.badge = badge;
        hint.badgeImage = image;
        hint.label = label;
        return hint;
    }
}
