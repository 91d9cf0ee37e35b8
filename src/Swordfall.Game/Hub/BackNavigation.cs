using Swordfall.Engine.Core;
using Swordfall.Game.Core.Controls;
using Swordfall.Game.Core;
using Swordfall.Game.Economy.Ads;

namespace Swordfall.Game.Hub;

/// <summary>
/// The back binding (Escape, the pad's back button) outside the battle: closes the topmost window; with none open
/// it goes back to the camp, and in the camp it asks whether to quit the game.
/// </summary>
public sealed class BackNavigation : Component
{
    public LevelLoader? loader { get; set; }

    /// <summary>The camp's quit question; null in the scenes whose way back is the camp.</summary>
    public GameObject? quitWindow { get; set; }

    protected override void Update()
    {
        if (!ControlBindings.For(world).WentDown(world.Input, ControlAction.Back)) return;
        // A text field takes Escape to let go of the keyboard; an advertisement plays out its own way.
        if (world.UiEvents.KeyboardCaptured || FindObjectOfType<AdOverlay>() != null) return;
        ClosesOnBack? top = null;
        foreach (var window in world.FindObjectsOfType<ClosesOnBack>())
            if (top == null || window.CanvasOrder >= top.CanvasOrder) top = window;
        if (top != null) top.close?.Invoke();
        else if (quitWindow != null) quitWindow.SetActive(true);
        else loader?.LoadScene(SceneNames.Camp);
    }

    /// <summary>Leaves the game with every write on disk, as closing the window does.</summary>
    public void Quit()
    {
        Store.Flush();
        world.Quit();
    }
}
