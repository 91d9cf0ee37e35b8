using Swordfall.Engine.Core;
using Swordfall.Game.Battle;
using Swordfall.Game.Core;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Battle;

/// <summary>A loaded battle with handles on both fighters.</summary>
internal static class BattleHost
{
    public static GameTestHost Start(Action<LevelMapDataBox>? record = null, Action<GameTestHost>? before = null, bool autoplay = false, ulong seed = 1)
    {
        var host = new GameTestHost(seed: seed, autoplay: autoplay);
        before?.Invoke(host);
        host.Load(SceneNames.Camp).Step();
        if (record != null) record(host.Get<LevelMapDataBox>());
        host.Load(SceneNames.Game).Step();
        return host;
    }

    public static CharacterController Hero(this GameTestHost host) => host.Get<CharacterController>();
    public static EnemyController Enemy(this GameTestHost host) => host.Get<EnemyController>();
    public static CharacterHealth HeroHealth(this GameTestHost host) => host.Hero().GetComponent<CharacterHealth>()!;
    public static CharacterHealth EnemyHealth(this GameTestHost host) => host.Enemy().GetComponent<CharacterHealth>()!;
    public static CharacterGUIControllerSkillButton SkillButton(this GameTestHost host, int slot) =>
        host.Object("SkillButton_" + slot).GetComponent<CharacterGUIControllerSkillButton>()!;
}
