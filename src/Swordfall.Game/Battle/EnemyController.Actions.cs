/*
 * Runs the enemy's turn as a loop: GenerateAction picks an action, the action's step method plays
 * it out, the reload waits, and the reload's last step calls GenerateAction again. Step methods
 * are called with a rising step number; the Wait they return says when the next step comes, and
 * null ends them. The steps share focusOnPlayer and relTime with Update, which turns the enemy and
 * drains the reload bar. PrepareActions runs before the first choice, and stopping all routines
 * breaks the loop, since nothing else restarts it.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Game.Core;

namespace Swordfall.Game.Battle;

// The action chain: choose, act, reload, choose again.
public sealed partial class EnemyController
{
    /// <summary>
    /// The one reload body, rewound for each use by MakeEnemyReload.
    /// </summary>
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

    /// <summary>
    /// Starts the next action and returns at once; the action goes on as a routine. Called at the
    /// battle's start, at the end of each reload, and by a run that reaches the player.
    /// </summary>
    public void GenerateAction()
    {
        // Clears what the last action left behind. A run cut short by reaching the player does not
        // stop itself, so without this the enemy would slide on into its strike.
        agent?.ResetPath();
        if (rigidBody != null) { rigidBody.velocity = Vector3.Zero; rigidBody.angularVelocity = 0; }
        animator?.SetFloat(AnimatorParameters.Run, 0);
        // An unknown difficulty starts nothing, and with no action there is no reload to choose
        // again: the enemy stands still for the whole battle.
        if (enemyDifficult is not ("easy" or "medium" or "hard" or "boss")) return;
        // Strictly less: with a reach of 3, a player at exactly 3 counts as far. Without a player
        // the distance is float.MaxValue, so the far rows apply.
        bool near = GetDistanceToPlayer() < defaultAttackDistance;
        int r = Random.Range(0, 100);
        // On medium within reach, r = 14 runs to a random spot, 15 to 84 strike, and 85 to 99
        // idle.
        switch (Choose(enemyDifficult, near, r))
        {
            case EnemyAction.Idle: (idle ??= new StepBodies(IdleStep)).Start(this); break;
            case EnemyAction.Melee: (melee ??= new StepBodies(MeleeStep)).Start(this); break;
            case EnemyAction.Skill: (skill ??= new StepBodies(SkillStep)).Start(this); break;
            case EnemyAction.RunToPlayer: StartRunToPlayer(); break;
            case EnemyAction.RunToRandom: (runToRandom ??= new StepBodies(RunToRandomStep)).Start(this); break;
        }
    }

    // An action is chosen again at the end of the reload nested in the action before, while that one is
    // finishing: each action's bodies are reused (see StepBodies), so choosing allocates nothing.
    private StepBodies? idle, melee, skill, runToRandom;
    /// <summary>
    /// Grows only when no run is free. A run is still waiting on its reload when that reload
    /// chooses the next action, so two runs in a row need two entries.
    /// </summary>
    private readonly List<RunToPlayerRun> runsToPlayer = new(2);

    private Wait? IdleStep(int step)
    {
        switch (step)
        {
            case 0: Begin("Idle Action"); return Wait.Frame;
            case 1: return Wait.For(MakeEnemyReload());
            default: return null;
        }
    }

    /// <summary>
    /// Strikes in two waits that add up to attackActionTime: with the defaults, 0.5 s to the blow
    /// and 0.5 s after it.
    /// </summary>
    private Wait? MeleeStep(int step)
    {
        switch (step)
        {
            case 0:
                Begin("Default Attack Action");
                focusOnPlayer = true;
                animator?.SetTrigger(AnimatorParameters.Attack);
                return Wait.Seconds(attackTimeToDamage);
            case 1:
                // Reach is measured again at the moment of the blow, so a player who stepped away
                // during the swing takes no damage.
                if (GetDistanceToPlayer() < defaultAttackDistance)
                {
                    Log.Info("Succesfully attacked player");
                    player?.GetComponent<CharacterHealth>()?.MinusHealth(defaultAttackDamage);
                }
                return Wait.Seconds(attackActionTime - attackTimeToDamage);
            case 2:
                focusOnPlayer = false;
                return Wait.Frame;
            case 3: return Wait.For(MakeEnemyReload());
            default: return null;
        }
    }

    /// <summary>
    /// The burst runs as a routine of the skills component, so this action neither waits for it nor
    /// ends it; skillActionTime alone decides when the reload begins.
    /// </summary>
    private Wait? SkillStep(int step)
    {
        switch (step)
        {
            case 0:
                Begin("Skill Attack Action");
                focusOnPlayer = true;
                animator?.SetTrigger(AnimatorParameters.Skill);
                skills?.SpawnSkill();
                return Wait.Seconds(skillActionTime);
            case 1:
                focusOnPlayer = false;
                return Wait.Frame;
            case 2: return Wait.For(MakeEnemyReload());
            default: return null;
        }
    }

    /// <summary>
    /// Runs for runActionTime whether or not the spot is reached, and does not check for the player
    /// on the way. The spot lies within 35 units of the world's origin on both axes.
    /// </summary>
    private Wait? RunToRandomStep(int step)
    {
        switch (step)
        {
            case 0:
                Begin("Run to Random Position Action");
                float x = Random.Range(-35f, 35f);
                float z = Random.Range(-35f, 35f);
                animator?.SetFloat(AnimatorParameters.Run, 1);
                agent?.SetDestination(new Vector3(x, 0, z));
                return Wait.Seconds(runActionTime);
            case 1:
                animator?.SetFloat(AnimatorParameters.Run, 0);
                agent?.ResetPath();
                if (rigidBody != null) rigidBody.velocity = Vector3.Zero;
                return Wait.Frame;
            case 2: return Wait.For(MakeEnemyReload());
            default: return null;
        }
    }

    // Made with the battle's load rather than at the first choice of each.
    private void PrepareActions()
    {
        // Kept if already made, so calling this again does no harm to a running action.
        idle ??= new StepBodies(IdleStep);
        melee ??= new StepBodies(MeleeStep);
        skill ??= new StepBodies(SkillStep);
        runToRandom ??= new StepBodies(RunToRandomStep);
        reload ??= new StepRoutine(ReloadStep);
        if (runsToPlayer.Count == 0) runsToPlayer.Add(new RunToPlayerRun(this));
    }

    // The run keeps a count of its own, and a run may choose another run before it ends: each run has its state.
    private void StartRunToPlayer()
    {
        // Takes the first run that has finished. Restarting one still in progress would reset the
        // count and the flag its remaining steps read.
        foreach (var r in runsToPlayer)
            if (!r.Run.IsRunning) { r.Start(); return; }
        var fresh = new RunToPlayerRun(this);
        runsToPlayer.Add(fresh);
        fresh.Start();
    }

    private sealed class RunToPlayerRun
    {
        private readonly EnemyController enemy;
        private readonly StepRoutine body;
        private float limit, elapsed;
        /// <summary>
        /// Set when the run has handed over to a reload or to another action, so that its next step
        /// ends it.
        /// </summary>
        private bool ended;

        public RunToPlayerRun(EnemyController enemy)
        {
            this.enemy = enemy;
            body = new StepRoutine(Step);
        }

        public RoutineHandle Run { get; private set; }

        public void Start()
        {
            ended = false;
            Run = enemy.StartRoutine(body.Restart());
        }

        /// <summary>
        /// Only step 0 is told apart by number; later steps go by elapsed and ended, because the
        /// number of waits depends on the limit and on when the player is met.
        /// </summary>
        private Wait? Step(int step)
        {
            var e = enemy;
            if (step == 0)
            {
                e.Begin("Run to Player Action");
                e.animator?.SetFloat(AnimatorParameters.Run, 1);
                // Steps of 0.1 s summed in single precision: a limit of 3 takes 31 of them.
                (limit, elapsed) = (e.runActionTime, 0f);
                return Loop();
            }
            if (ended) return null;
            // Back from the 0.1 s wait, or from the last frame before the reload.
            if (elapsed >= limit) { ended = true; return Wait.For(e.MakeEnemyReload()); }
            // Time is counted by waits, not by the clock: each return from a 0.1 s wait adds 0.1.
            elapsed += 0.1f;
            if (e.GetDistanceToPlayer() < e.defaultAttackDistance)
            {
                // Reaching the player skips the reload: the next action starts now, and this run
                // only lasts until its next step sees ended.
                e.GenerateAction();
                ended = true;
                return Wait.Frame;
            }
            return Loop();
        }

        /// <summary>
        /// Either keeps running for another 0.1 s or, once the limit is met, stops the enemy and
        /// waits a frame, after which Step starts the reload.
        /// </summary>
        private Wait Loop()
        {
            var e = enemy;
            if (elapsed < limit)
            {
                // The player moves, so the destination is set again before each wait.
                if (e.player != null) e.agent?.SetDestination(e.player.transform.position);
                return Wait.Seconds(0.1f);
            }
            e.agent?.ResetPath();
            if (e.rigidBody != null) e.rigidBody.velocity = Vector3.Zero;
            e.animator?.SetFloat(AnimatorParameters.Run, 0);
            return Wait.Frame;
        }
    }

    // Every action ends in this reload, and one action runs at a time (the next is chosen at the
    // reload's last step, and none reaches its own reload in its first): one body serves them all.
    private IEnumerator<Wait> MakeEnemyReload() => (reload ??= new StepRoutine(ReloadStep)).Restart();

    /// <summary>
    /// The wait decides when the next action comes; relTime only feeds the bar, which Update drains
    /// over the same enemyReloadTime.
    /// </summary>
    private Wait? ReloadStep(int step)
    {
        if (step == 0)
        {
            CurrentAction = "Reload";
            enemyReloadBar?.SetHealthBar(true);
            relTime = enemyReloadTime;
            return Wait.Seconds(enemyReloadTime);
        }
        // The bar is hidden before the next choice, so it is never left showing during an action.
        enemyReloadBar?.SetHealthBar(false);
        GenerateAction();
        return null;
    }

    /// <summary>
    /// Marks the start of an action for readers of CurrentAction and the log. The reload sets
    /// CurrentAction itself and writes no log line.
    /// </summary>
    private void Begin(string line)
    {
        CurrentAction = line;
        Log.Info(line);
    }
}
