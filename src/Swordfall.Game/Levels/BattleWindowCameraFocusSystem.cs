using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;

namespace Swordfall.Game.Levels;

/// <summary>Scrolls a map so that one of its slots comes to the middle of the screen.</summary>
public sealed class BattleWindowCameraFocusSystem : Component
{
    public void FocusScrollWindow(GameObject objectToFocus, GameObject focusOn)
    {
        // A map that is (or sits in) a scroll view scrolls through it, so the focus stays within the ends and a
        // later drag starts from where the map now is.
        var scroll = objectToFocus.GetComponent<UiScrollView>() ?? objectToFocus.transform.parent?.gameObject.GetComponent<UiScrollView>();
        var target = focusOn.GetComponent<RectTransform>();
        if (scroll != null && target != null && (scroll.gameObject == objectToFocus || scroll.content == objectToFocus.GetComponent<RectTransform>()))
        {
            scroll.ScrollTo(target);
            return;
        }
        var at = focusOn.transform.localPosition;
        objectToFocus.transform.localPosition = new Vector3(-at.X, -at.Y, 0);
    }
}
