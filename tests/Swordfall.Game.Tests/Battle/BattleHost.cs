using Swordfall.Engine.Core;
using Swordfall.Game.Battle;
using Swordfall.Game.Core;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Battle;

/// <summary>A loaded battle with handles on both fighters.</summary>
internal static class BattleHost
{
    /// <summary>
    /// <paramref name="placed"/> runs once the battle is built and before its first frame, so the
    /// fighters' set-up (levels, the enemy's first choice) sees what it changes.
    /// </summary>
    public static GameTestHost Start(Action<LevelMapDataBox>? record = null, Action<GameTestHost>? before = null, bool autoplay = false, ulong seed = 1,
        Action<GameTestHost>? placed = null, float frameStep = 1f / 60)
    {
        var host = new GameTestHost(seed: seed, autoplay: autoplay, frameStep: frameStep);
        before?.Invoke(host);
        host.Load(SceneNames.Camp).Step();
        if (record != null) record(host.Get<LevelMapDataBox>());
        host.Load(SceneNames.Game);
        placed?.Invoke(host);
        host.Step();
        return host;
    }

    public static CharacterController Hero(this GameTestHost host) => host.Get<CharacterController>();
    public static EnemyController Enemy(this GameTestHost host) => host.Get<EnemyController>();
    public static CharacterHealth HeroHealth(this GameTestHost host) => host.Hero().GetComponent<CharacterHealth>()!;
    public static CharacterHealth EnemyHealth(this GameTestHost host) => host.Enemy().GetComponent<CharacterHealth>()!;
    /// <summary>Puts the hero this far from the enemy, on the line between them.</summary>
    public static void HeroAt(this GameTestHost host, float distance)
    {
        var enemy = host.Enemy().transform.position;
        var hero = host.Hero().transform.position;
        var away = hero - enemy;
        away.Y = 0;
        away = away.LengthSquared() > 0 ? System.Numerics.Vector3.Normalize(away) : -System.Numerics.Vector3.UnitZ;
        host.Hero().transform.position = enemy + away * distance;
    }

    public static CharacterGUIControllerSkillButton SkillButton(this GameTestHost host, int slot) =>
        host.Object("SkillButton_" + slot).GetComponent<CharacterGUIControllerSkillButton>()!;
}
