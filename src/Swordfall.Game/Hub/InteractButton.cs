using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Input;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core;
using Swordfall.Game.Core.Controls;

namespace Swordfall.Game.Hub;

/// <summary>The camp's one interact button: it sends the player to the scene of the station the walker stands at.</summary>
public sealed class InteractButton : Component
{
    public const string Battle = "battle", Characters = "characters", Shop = "shop", Cases = "cases", Weapons = "weapons", Skills = "skills";

    private static readonly Dictionary<string, string> Scenes = new(StringComparer.Ordinal)
    {
        [Battle] = SceneNames.Levels,
        [Characters] = SceneNames.Characters,
        [Shop] = SceneNames.Shop,
        [Cases] = SceneNames.Cases,
        [Weapons] = SceneNames.Weapons,
        [Skills] = SceneNames.Skills,
    };

    private bool leaving;

    /// <summary>The area the walker entered last; never cleared.</summary>
    public InteractionAreaSystem? interactionArea { get; private set; }

    /// <summary>Names the station on the button ("Heroes", "Battle"...).</summary>
    public UiText? stationText { get; set; }

    /// <summary>The scene an area's kind leads to, or null for a kind the camp does not know.</summary>
    public static string? SceneFor(string kind) => Scenes.GetValueOrDefault(kind);

    protected override void Start() => SetInteractButton(false);

    public void SetInteractButton(bool set) => gameObject.SetActive(set);

    // Shown only while the walker stands at a station, so these keys act only there.
    protected override void Update()
    {
        if (!world.UiEvents.KeyboardCaptured && ControlBindings.For(world).WentDown(world.Input, ControlAction.Interact)) InteractClicked();
    }

    public void OpenInteractButton(InteractionAreaSystem interArea)
    {
        SetInteractButton(true);
        interactionArea = interArea;
        Log.Info($"Interact button shown: {interArea.interactionAreaInfo}");
        if (stationText != null && SceneFor(interArea.interactionAreaInfo) != null)
            stationText.Localized()
                .Set("Camp Scene", "camp_" + interArea.interactionAreaInfo);
    }

    public void InteractClicked()
    {
        if (leaving || interactionArea == null) return;
        var scene = SceneFor(interactionArea.interactionAreaInfo);
        if (scene == null) return;
        leaving = true;
        // Saved before the load starts, so however fast the load, the camp keeps where the walker stood.
        FindObjectOfType<CampScenePlayerCharacterPositionManager>()?.SaveCurrentPosition();
        FindObjectOfType<LevelLoader>()?.LoadScene(scene);
    }
}
