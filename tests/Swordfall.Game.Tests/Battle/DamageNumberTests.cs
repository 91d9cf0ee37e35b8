using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Battle;

public class DamageNumberTests
{
    [Fact]
    public void A_faded_number_shows_the_next_hit_on_top_of_the_hud_and_overlapping_hits_get_numbers_of_their_own()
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
        string Text(GameObject n) => n.GetComponent<UiText>()!.text;

        host.EnemyHealth().MinusHealth(7);
        var first = Assert.Single(Numbers());
        Assert.Equal("-7", Text(first));
        host.Step(2);
        host.HeroHealth().MinusHealth(4);
        Assert.Equal(2, Numbers().Count(n => n.activeSelf));

        host.Step(70);
        Assert.All(Numbers(), n => Assert.False(n.activeSelf));

        host.EnemyHealth().MinusHealth(9);
        Assert.Equal(2, Numbers().Count);
        var shown = Assert.Single(Numbers(), n => n.activeSelf);
        Assert.Equal("-9", Text(shown));
        Assert.Same(shown.transform, canvas.GetChild(canvas.childCount - 1));
        Assert.Equal(1f, shown.GetComponent<UiText>()!.color.a, 3); // not left faded by its last showing
        host.Step();
        Assert.True(shown.activeSelf);
    }
}
