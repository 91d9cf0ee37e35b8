using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Game.Core;

namespace Swordfall.Game.Battle;

// The action chain: choose, act, reload, choose again.
public sealed partial class EnemyController
{
    private StepRoutine? reload;

    public enum EnemyAction { None, Idle, Melee, Skill, RunToPlayer, RunToRandom }

    /// <summary>The table of choices: r is 0..99, near is the player within reach.</summary>
    public static EnemyAction Choose(string difficulty, bool near, int r) => (difficulty, near) switch
    {
        ("easy", true) => r < 25 ? EnemyAction.RunToRandom : r < 75 ? EnemyAction.Melee : EnemyAction.Idle,
        ("easy", false) => r < 35 ? EnemyAction.RunToPlayer : r < 70 ? EnemyAction.Skill : EnemyAction.Idle,
        ("medium", true) => r < 15 ? EnemyAction.RunToRandom : r < 85 ? EnemyAction.Melee : EnemyAction.Idle,
        ("medium", false) => r < 35 ? EnemyAction.RunToPlayer : r < 85 ? EnemyAction.Skill : EnemyAction.Idle,
        ("hard", true) => r < 5 ? EnemyAction.RunToRandom : r < 95 ? EnemyAction.Melee : EnemyAction.Idle,
        ("hard", false) => r < 25 ? EnemyAction.RunToPlayer : r < 95 ? EnemyAction.Skill : EnemyAction.Idle,
        ("boss", true) => EnemyAction.Melee,
        ("boss", false) => r < 15 ? EnemyAction.RunToPlayer : EnemyAction.Skill,
        _ => EnemyAction.None,
    };

    public void GenerateAction()
    {
        agent?.ResetPath();
        if (rigidBody != null) { rigidBody.velocity = Vector3.Zero; rigidBody.angularVelocity = 0; }
        animator?.SetFloat(AnimatorParameters.Run, 0);
        if (enemyDifficult is not ("easy" or "medium" or "hard" or "boss")) return;
        bool near = GetDistanceToPlayer() < defaultAttackDistance;
        int r = Random.Range(0, 100);
        switch (Choose(enemyDifficult, near, r))
        {
            case EnemyAction.Idle: StartRoutine(MakeIdle()); break;
            case EnemyAction.Melee: StartRoutine(MakeDefaultAttack()); break;
            case EnemyAction.Skill: StartRoutine(MakeSkillAttack()); break;
            case EnemyAction.RunToPlayer: StartRoutine(RunToPlayer()); break;
            case EnemyAction.RunToRandom: StartRoutine(RunToRandomPosition()); break;
        }
    }

    private IEnumerator<Wait> MakeIdle()
    {
        Begin("Idle Action");
        yield return Wait.Frame;
        yield return Wait.For(MakeEnemyReload());
    }

    private IEnumerator<Wait> MakeDefaultAttack()
    {
        Begin("Default Attack Action");
        focusOnPlayer = true;
        animator?.SetTrigger(AnimatorParameters.Attack);
        yield return Wait.Seconds(attackTimeToDamage);
        if (GetDistanceToPlayer() < defaultAttackDistance)
        {
            Log.Info("Succesfully attacked player");
            player?.GetComponent<CharacterHealth>()?.MinusHealth(defaultAttackDamage);
        }
        yield return Wait.Seconds(attackActionTime - attackTimeToDamage);
        focusOnPlayer = false;
        yield return Wait.Frame;
        yield return Wait.For(MakeEnemyReload());
    }

    private IEnumerator<Wait> MakeSkillAttack()
    {
        Begin("Skill Attack Action");
        focusOnPlayer = true;
        animator?.SetTrigger(AnimatorParameters.Skill);
        skills?.SpawnSkill();
        yield return Wait.Seconds(skillActionTime);
        focusOnPlayer = false;
        yield return Wait.Frame;
        yield return Wait.For(MakeEnemyReload());
    }

    private IEnumerator<Wait> RunToPlayer()
    {
        Begin("Run to Player Action");
        animator?.SetFloat(AnimatorParameters.Run, 1);
        // Steps of 0.1 s summed in single precision: a limit of 3 takes 31 of them.
        float limit = runActionTime, elapsed = 0f;
        while (elapsed < limit)
        {
            if (player != null) agent?.SetDestination(player.transform.position);
            yield return Wait.Seconds(0.1f);
            elapsed += 0.1f;
            if (GetDistanceToPlayer() < defaultAttackDistance)
            {
                GenerateAction();
                yield return Wait.Frame;
                yield break;
            }
        }
        agent?.ResetPath();
        if (rigidBody != null) rigidBody.velocity = Vector3.Zero;
        animator?.SetFloat(AnimatorParameters.Run, 0);
        yield return Wait.Frame;
        yield return Wait.For(MakeEnemyReload());
    }

    private IEnumerator<Wait> RunToRandomPosition()
    {
        Begin("Run to Random Position Action");
        float x = Random.Range(-35f, 35f);
        float z = Random.Range(-35f, 35f);
        animator?.SetFloat(AnimatorParameters.Run, 1);
        agent?.SetDestination(new Vector3(x, 0, z));
        yield return Wait.Seconds(runActionTime);
        animator?.SetFloat(AnimatorParameters.Run, 0);
        agent?.ResetPath();
        if (rigidBody != null) rigidBody.velocity = Vector3.Zero;
        yield return Wait.Frame;
        yield return Wait.For(MakeEnemyReload());
    }

    // Every action ends in this reload, and one action runs at a time (the next is chosen at the
    // reload's last step, and none reaches its own reload in its first): one body serves them all.
    private IEnumerator<Wait> MakeEnemyReload() => (reload ??= new StepRoutine(ReloadStep)).Restart();

    private Wait? ReloadStep(int step)
    {
        if (step == 0)
        {
            CurrentAction = "Reload";
            enemyReloadBar?.SetHealthBar(true);
            relTime = enemyReloadTime;
            return Wait.Seconds(enemyReloadTime);
        }
        enemyReloadBar?.SetHealthBar(false);
        GenerateAction();
        return null;
    }

    private void Begin(string line)
    {
        CurrentAction = line;
        Log.Info(line);
    }
}
