/*
 * Walks from the camp to each station's scene and back, on a single host, so that every trip
 * starts from the state the last one left. WalkInto brings the walker to the pad, the button opens
 * the scene, and BackToCamp must restore the position.
 */
using Swordfall.Game.Core;
using Swordfall.Game.Hub;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Hub;

public class CampRoadTests
{
    [Fact]
    public void Every_station_leads_to_its_scene_and_back_to_where_the_walker_stood()
    {
        using var host = new GameTestHost();
        host.Load(SceneNames.Camp).Step(2);
        foreach (var (kind, scene) in new[]
                 {
                     (InteractButton.Battle, SceneNames.Levels), (InteractButton.Characters, SceneNames.Characters),
                     (InteractButton.Weapons, SceneNames.Weapons), (InteractButton.Skills, SceneNames.Skills),
                     (InteractButton.Cases, SceneNames.Cases), (InteractButton.Shop, SceneNames.Shop),
                 })
        {
            host.WalkInto(kind);
            // Read before the tap, because the walker is loaded anew on return.
            var stood = host.Walker().transform.position;
            host.Tap("InteractButton");
            host.StepUntil(() => host.SceneName == scene, 3);
            host.Step(2).Tap("BackToCamp");
            host.StepUntil(() => host.SceneName == SceneNames.Camp, 3);
            host.Step(3);
            // The comparison is exact, so the position must be saved and restored without
            // rounding.
            Assert.Equal(stood, host.Walker().transform.position);
            // Back on the pad it left from: the button is there again.
            Assert.True(host.InteractShown(), $"no button back at the {kind} station");
        }
    }
}
