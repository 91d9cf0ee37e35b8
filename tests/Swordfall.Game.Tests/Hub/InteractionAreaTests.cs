/*
 * Checks the camp's station pads: walking onto one shows the shared interact button, and pressing
 * it saves the walker's position and then loads that station's scene. The areas write themselves
 * into the button's interactionArea, which decides the name shown and where a press leads. Tests
 * move the walker by setting its position or with WalkInto, then run frames so that the trigger
 * events arrive before anything is asserted.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Physics;
using Swordfall.Game.Core;
using Swordfall.Game.Hub;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Hub;

public class InteractionAreaTests
{
    private static GameTestHost Camp() => new GameTestHost().Load(SceneNames.Camp).Step(2);

    private static string StationName(GameTestHost host) => host.Text("StationName");

    // The button hides itself, so it is reached through an area that knows it.
    private static InteractButton Button(GameTestHost host) => host.Area(InteractButton.Shop).gameObject.GetComponent<InteractionAreaSystem>()!.interactButton!;

    [Fact]
    public void Stepping_on_a_pad_shows_the_button_naming_the_station_and_stepping_off_hides_it()
    {
        using var host = Camp();
        Assert.False(host.InteractShown());
        host.WalkInto(InteractButton.Weapons);
        Assert.Equal("Swords", StationName(host));
        // The button must hold the very component of the pad stepped on, since that reference is
        // what a later press acts on.
        Assert.Same(host.Area(InteractButton.Weapons).gameObject.GetComponent<InteractionAreaSystem>(), Button(host).interactionArea);

        // Eight units along z takes the walker clear of the pad, and the following frames deliver
        // the exit.
        host.Walker().transform.position += new Vector3(0, 0, -8);
        host.Step(2);
        Assert.False(host.InteractShown());
        Assert.Null(host.World.Find("InteractButton"));
    }

    [Fact]
    public void Of_two_overlapping_areas_the_last_entered_counts_and_leaving_either_hides_the_button()
    {
        using var host = Camp();
        var weapons = host.Area(InteractButton.Weapons);
        // A second area laid over the weapons pad, leading to the heroes.
        var extra = new GameObject("ExtraArea", weapons.parent);
        // Centred 2.5 along z with radius 1.6, the extra circle covers z offsets 0.9 to 4.1. The
        // walker's stops at 0, 1.25 and 3.5 are therefore on the weapons pad alone, on both, and
        // on the extra area alone.
        extra.transform.position = weapons.position + new Vector3(0, 0, 2.5f);
        var trigger = extra.AddComponent<CircleCollider>();
        trigger.radius = 1.6f;
        trigger.isTrigger = true;
        var system = extra.AddComponent<InteractionAreaSystem>();
        system.interactionAreaInfo = InteractButton.Characters;
        // Both areas must share one button, otherwise the second entry could not replace the
        // first.
        system.interactButton = weapons.gameObject.GetComponent<InteractionAreaSystem>()!.interactButton;
        host.Step();

        host.Walker().transform.position = weapons.position;
        host.Step(2);
        Assert.Equal(InteractButton.Weapons, Button(host).interactionArea!.interactionAreaInfo);
        host.Walker().transform.position = weapons.position + new Vector3(0, 0, 1.25f);
        host.Step(2);
        // The weapons pad has not been left yet; entering the second area alone is enough to take
        // the button over.
        Assert.Equal(InteractButton.Characters, Button(host).interactionArea!.interactionAreaInfo);
        // Out of the weapons pad, still on the other: hidden all the same.
        host.Walker().transform.position = weapons.position + new Vector3(0, 0, 3.5f);
        host.Step(2);
        Assert.False(host.InteractShown());
    }

    [Fact]
    public void A_villager_on_a_pad_shows_nothing()
    {
        using var host = Camp();
        var villager = host.World.FindObjectsOfType<Swordfall.Game.Hub.Scenery.WalkNPCController>()[0];
        // The villager is put right on the shop pad, so what is tested is who enters, not whether
        // the pad is reached.
        villager.transform.position = host.Area(InteractButton.Shop).position;
        host.Step(3);
        Assert.False(host.InteractShown());
    }

    [Fact]
    public void The_E_key_enters_the_station_only_while_the_walker_stands_at_it()
    {
        using var host = Camp();
        host.Input.PressKey(Engine.Input.Key.E);
        // Long enough for a load to show if the key had been accepted away from a pad.
        host.Advance(1.5);
        Assert.Equal(SceneNames.Camp, host.SceneName);
        host.WalkInto(InteractButton.Characters);
        host.Input.PressKey(Engine.Input.Key.E);
        host.StepUntil(() => host.SceneName == SceneNames.Characters, 3);
    }

    [Fact]
    public void An_area_of_an_unknown_kind_shows_the_button_but_a_press_neither_loads_nor_saves()
    {
        using var host = Camp();
        var area = host.Area(InteractButton.Skills).gameObject.GetComponent<InteractionAreaSystem>()!;
        // The kind is replaced after the scene is set up, so the pad keeps its place and trigger
        // but its text matches no station.
        area.interactionAreaInfo = "Skills";
        host.WalkInto(InteractButton.Skills);
        host.Tap("InteractButton").Advance(1.5);
        Assert.Equal(SceneNames.Camp, host.SceneName);
        // Zero is what the store gives for a position that was not saved; the pad lies away from z
        // = 0, so a save would be noticed.
        Assert.Equal(0f, host.Store.GetFloat(ProgressKeys.CampLastSavedPositionZ));
    }

    [Fact]
    public void A_press_saves_where_the_walker_stands_before_the_load_and_a_second_press_is_ignored()
    {
        using var host = Camp();
        host.WalkInto(InteractButton.Skills);
        var at = host.Walker().transform.position;
        host.Tap("InteractButton");
        // Saved at the press, while the camp is still the scene.
        Assert.Equal(SceneNames.Camp, host.SceneName);
        Assert.Equal(at, new Vector3(host.Store.GetFloat(ProgressKeys.CampLastSavedPositionX),
            host.Store.GetFloat(ProgressKeys.CampLastSavedPositionY), host.Store.GetFloat(ProgressKeys.CampLastSavedPositionZ)));
        // Moving one unit makes a second save visible: it would store at.X + 1 instead of at.X.
        host.Walker().transform.position += new Vector3(1, 0, 0);
        // The handler is called directly, so the press reaches it whatever the button shows by
        // now.
        Button(host).InteractClicked();
        Assert.Equal(at.X, host.Store.GetFloat(ProgressKeys.CampLastSavedPositionX));
        host.StepUntil(() => host.SceneName == SceneNames.Skills, 3);
    }
}
