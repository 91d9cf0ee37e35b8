using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Game.Core;

namespace Swordfall.Game.Battle;

// The hero's three actions and how the hero stops.
public sealed partial class CharacterController
{
    private StepRoutine? swordBusy, swordHit;
    private RoutineHandle swordBusyRun, swordHitRun;

    public void FastMove()
    {
        if (isAction || !isMoving || characterBody == null) return;
        rigidBody?.AddImpulse(characterBody.forward * fastMoveForce);
        sfxManager?.PlayFastMoveSFX();
        StartRoutine(FastMoveRoutine());
    }

    private IEnumerator<Wait> FastMoveRoutine()
    {
        isAction = true;
        animator?.SetFloat(AnimatorParameters.FastRun, 1);
        playerCameraController?.SmoothChangeCameraDistance(4, 0.15f);
        yield return Wait.Seconds(fastMoveDuration - 0.15f);
        playerCameraController?.SmoothChangeCameraDistance(2, 0.3f);
        yield return Wait.Seconds(0.15f);
        if (rigidBody != null) rigidBody.velocity = Vector3.Zero;
        animator?.SetFloat(AnimatorParameters.FastRun, 0);
        isAction = false;
    }

    public void SwordAttack()
    {
        if (isAction) return;
        animator?.SetFloat(AnimatorParameters.Run, 0);
        animator?.SetTrigger(AnimatorParameters.Sword);
        FaceEnemy();
        // A swing is the hero's most repeated action: its two bodies are reused once their last runs are over.
        swordBusy ??= new StepRoutine(SwordBusyStep);
        swordHit ??= new StepRoutine(SwordHitStep);
        swordBusyRun = StartRoutine(swordBusyRun.IsRunning ? new StepRoutine(SwordBusyStep).Restart() : swordBusy.Restart());
        swordHitRun = StartRoutine(swordHitRun.IsRunning ? new StepRoutine(SwordHitStep).Restart() : swordHit.Restart());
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
        characterMana.MinusMana(skillManaCost);
        StartRoutine(SkillBusyRoutine());
        StartRoutine(SkillDamageRoutine(skillKeyCode));
    }

    private IEnumerator<Wait> SkillBusyRoutine()
    {
        isAction = true;
        yield return Wait.Seconds(skillAttackDuration);
        isAction = false;
    }

    private IEnumerator<Wait> SkillDamageRoutine(string skillKeyCode)
    {
        yield return Wait.Seconds(skillDamageDuration);
        skillsDataBox?.SpawnSkill(skillKeyCode, SkillTargets.Enemy);
    }

    private void FaceEnemy()
    {
        if (characterBody == null || enemy == null) return;
        characterBody.LookAt(new Vector3(enemy.position.X, characterBody.position.Y, enemy.position.Z));
    }

    public void PlayerDead()
    {
        animator?.SetTrigger(AnimatorParameters.Death);
        foreach (var skill in FindGameObjectsWithTag(GameTags.Skill)) SkillObjectPool.Release(world, skill);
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
        isAction = true;
        stopped = true;
        StopAllRoutines();
        if (rigidBody != null) rigidBody.velocity = Vector3.Zero;
        animator?.SetFloat(AnimatorParameters.FastRun, 0);
        animator?.SetFloat(AnimatorParameters.Run, 0);
        swordAttackArea?.SetActive(false);
    }

    public bool IsStopped => stopped;
}
