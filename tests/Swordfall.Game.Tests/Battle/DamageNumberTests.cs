/*
 * Follows the damage numbers from the prepared pool under the HUD through showing, fading and
 * reuse. The test counts the HUD's "damage_number" children, active or not, to see whether objects
 * are created, and reads the active ones to see what is displayed. It depends on order: the pool
 * is first used up, then left to fade, then hit again.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Game.Battle.Visuals;
using Swordfall.Game.Core;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Battle;

public class DamageNumberTests
{
    [Fact]
    public void Hits_show_numbers_made_with_the_hud_and_a_faded_one_shows_a_later_hit_on_top()
    {
        using var host = BattleHost.Start();
        host.Enemy().StopEnemy();
        var canvas = host.World.FindWithTag(GameTags.BattleHud)!.transform;
        List<GameObject> Numbers()
        {
            var list = new List<GameObject>();
            for (int i = 0; i < canvas.childCount; i++)
                if (canvas.GetChild(i).gameObject.name == "damage_number") list.Add(canvas.GetChild(i).gameObject);
            return list;
        }
        // Texts come back in child order, which is what lets the test compare sequence as well as
        // content.
        List<string> Shown() => Numbers().Where(n => n.activeSelf).Select(n => n.GetComponent<UiText>()!.text).ToList();
        int prepared = DamageNumberPool.PreparedNumbers;
        Assert.Equal(prepared, Numbers().Count);
        Assert.Empty(Shown());

        for (int i = 1; i <= prepared; i++) host.EnemyHealth().MinusHealth(i);
        host.Step(2);
        host.HeroHealth().MinusHealth(40); // every prepared number is in the air: one more is made
        Assert.Equal(prepared + 1, Numbers().Count);
        Assert.Equal(Enumerable.Range(1, prepared).Select(i => "-" + i).Append("-40"), Shown());

        host.Step(70);
        Assert.Empty(Shown());

        host.EnemyHealth().MinusHealth(9);
        // The count stays at prepared + 1, so this hit reused a faded number instead of making
        // another.
        Assert.Equal(prepared + 1, Numbers().Count);
        Assert.Equal(new[] { "-9" }, Shown());
        var shown = canvas.GetChild(canvas.childCount - 1).gameObject;
        Assert.True(shown.activeSelf); // drawn over the rest of the HUD
        Assert.Equal(1f, shown.GetComponent<UiText>()!.color.a, 3); // not left faded by its last showing
        host.Step();
        Assert.True(shown.activeSelf);
    }
}
