/*
 * Runs the hero's dash, sword strike and skill cast as timed step routines that share the isAction
 * flag. A public method checks the flag, starts the push or animation, then starts one or two
 * bodies. Each step method is given its step number and returns the wait before the next step, or
 * null to end. The first step of the dash, swordBusy and skillBusy routines sets isAction and the
 * last clears it, which keeps walking and other actions out meanwhile. Halt sets the flag and
 * stops the routines that would clear it.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Game.Core;

namespace Swordfall.Game.Battle;

// The hero's three actions and how the hero stops.
public sealed partial class CharacterController
{
    /// <summary>
    /// Needs a hero already walking: isMoving holds what the last Move found. The push follows
    /// characterBody.forward, which Move turns towards the walking direction.
    /// </summary>
    public void FastMove()
    {
        if (isAction || !isMoving || characterBody == null) return;
        rigidBody?.AddImpulse(characterBody.forward * fastMoveForce);
        sfxManager?.PlayFastMoveSFX();
        (fastMove ??= new StepBodies(FastMoveStep)).Start(this);
    }

    // Swings, dashes and casts recur all battle: their bodies are reused (see StepBodies).
    private StepBodies? swordBusy, swordHit, fastMove, skillBusy;
    private StepBodies<SkillDamageRun>? skillDamage;

    // Made with the battle's load rather than at the first dash and cast.
    private void PrepareActions()
    {
        fastMove ??= new StepBodies(FastMoveStep);
        skillBusy ??= new StepBodies(SkillBusyStep);
        skillDamage ??= new StepBodies<SkillDamageRun>(SkillDamageStep);
        swordBusy ??= new StepBodies(SwordBusyStep);
        swordHit ??= new StepBodies(SwordHitStep);
    }

    /// <summary>
    /// What one cast carries to its damage step. The key is stored by a static lambda, which
    /// captures nothing and so needs no closure per cast.
    /// </summary>
    private sealed class SkillDamageRun
    {
        public string skillKeyCode = "";
    }

    /// <summary>
    /// At a fastMoveDuration of 0.45 the dash lasts 0.3 + 0.15 seconds. The camera's 0.3 second
    /// return starts at 0.3, so it ends 0.15 seconds after the dash. The last step zeroes the
    /// velocity so that what is left of the impulse does not carry on into walking.
    /// </summary>
    private Wait? FastMoveStep(int step)
    {
        switch (step)
        {
            case 0:
                isAction = true;
                animator?.SetFloat(AnimatorParameters.FastRun, 1);
                playerCameraController?.SmoothChangeCameraDistance(4, 0.15f);
                return Wait.Seconds(fastMoveDuration - 0.15f);
            case 1:
                playerCameraController?.SmoothChangeCameraDistance(2, 0.3f);
                return Wait.Seconds(0.15f);
            default:
                if (rigidBody != null) rigidBody.velocity = Vector3.Zero;
                animator?.SetFloat(AnimatorParameters.FastRun, 0);
                isAction = false;
                return null;
        }
    }

    public void SwordAttack()
    {
        if (isAction) return;
        // Move, which otherwise sets Run, is skipped while isAction is set, so the run animation
        // has to end here.
        animator?.SetFloat(AnimatorParameters.Run, 0);
        animator?.SetTrigger(AnimatorParameters.Sword);
        FaceEnemy();
        // A new swing may start while the last one's hit is still pending: each has its own body.
        (swordBusy ??= new StepBodies(SwordBusyStep)).Start(this);
        (swordHit ??= new StepBodies(SwordHitStep)).Start(this);
    }

    private Wait? SwordBusyStep(int step)
    {
        switch (step)
        {
            case 0:
                isAction = true;
                SetSwordPoint("hand");
                playerCameraController?.SmoothChangeCameraDistance(1, 0.15f);
                return Wait.Seconds(swordAttackDuration - 0.15f);
            case 1:
                playerCameraController?.SmoothChangeCameraDistance(2, 0.15f);
                return Wait.Seconds(0.15f);
            default:
                SetSwordPoint("spine");
                isAction = false;
                return null;
        }
    }

    /// <summary>
    /// At the defaults the sword area is live from 0.25 to 0.35 seconds into the swing, within the
    /// 0.6 seconds that SwordBusyStep keeps the hero busy.
    /// </summary>
    private Wait? SwordHitStep(int step)
    {
        switch (step)
        {
            case 0:
                return Wait.Seconds(swordAttackPointDuration);
            case 1:
                swordAttackArea?.SetActive(true);
                sfxManager?.PlaySwordHitSFX();
                return Wait.Seconds(0.1f);
            default:
                swordAttackArea?.SetActive(false);
                return null;
        }
    }

    public void SkillAttack(string skillKeyCode, int skillManaCost)
    {
        if (characterMana == null || characterMana.mana < skillManaCost || isAction) return;
        animator?.SetFloat(AnimatorParameters.Run, 0);
        animator?.SetTrigger(AnimatorParameters.Skill);
        FaceEnemy();
        Store.SetInt(ProgressKeys.TotalSkillsUsed, Store.GetInt(ProgressKeys.TotalSkillsUsed) + 1);
        // Paid when the cast begins, so a hero halted before SkillDamageStep spawns the skill has
        // still spent the mana.
        characterMana.MinusMana(skillManaCost);
        (skillBusy ??= new StepBodies(SkillBusyStep)).Start(this);
        (skillDamage ??= new StepBodies<SkillDamageRun>(SkillDamageStep)).Start(this, skillKeyCode, static (run, key) => run.skillKeyCode = key);
    }

    private Wait? SkillBusyStep(int step)
    {
        if (step == 0)
        {
            isAction = true;
            return Wait.Seconds(skillAttackDuration);
        }
        isAction = false;
        return null;
    }

    private Wait? SkillDamageStep(SkillDamageRun run, int step)
    {
        if (step == 0) return Wait.Seconds(skillDamageDuration);
        skillsDataBox?.SpawnSkill(run.skillKeyCode, SkillTargets.Enemy);
        return null;
    }

    private void FaceEnemy()
    {
        if (characterBody == null || enemy == null) return;
        // The target takes the body's own height, so the body turns without tilting up or down.
        characterBody.LookAt(new Vector3(enemy.position.X, characterBody.position.Y, enemy.position.Z));
    }

    public void PlayerDead()
    {
        animator?.SetTrigger(AnimatorParameters.Death);
        SkillObjectPool.ReleaseAll(world, GameTags.Skill);
        if (enemyController != null)
        {
            enemyController.GetComponent<EnemySkillsController>()?.StopAllRoutines();
            enemyController.StopEnemy();
        }
        Halt();
    }

    public void StopPlayer() => Halt();

    // A fighter stopped mid-dash or mid-strike must not keep sliding or keep a live sword area.
    private void Halt()
    {
        // Stays set, because the steps that would clear it are stopped below: later dashes,
        // strikes, casts and walking are all refused.
        isAction = true;
        stopped = true;
        StopAllRoutines();
        // The stopped routines never reach their last step, so the velocity, dash animation and
        // sword area are reset here instead.
        if (rigidBody != null) rigidBody.velocity = Vector3.Zero;
        animator?.SetFloat(AnimatorParameters.FastRun, 0);
        animator?.SetFloat(AnimatorParameters.Run, 0);
        swordAttackArea?.SetActive(false);
    }

    public bool IsStopped => stopped;
}
