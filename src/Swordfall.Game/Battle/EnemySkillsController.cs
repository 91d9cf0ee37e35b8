/*
 * Throws skill objects for the enemy: SpawnSkill picks a family at random and starts a burst,
 * which spawns pooled copies of one template with a delay between them. Each burst keeps its state
 * in its own BurstRun, while the damage passes through a field shared by them all. Awake takes the
 * templates from the scene's EnemySkillsDataBox. StopAllSkills ends the bursts but leaves the
 * copies already spawned.
 */
using Swordfall.Engine.Core;
using Swordfall.Game.Core;

namespace Swordfall.Game.Battle;

/// <summary>Throws bursts of one enemy skill family: a random count of copies of one random template.</summary>
public sealed class EnemySkillsController : Component
{
    private EnemyController? enemyController;

    public Template[] circleSkillsTemplates { get; set; } = Array.Empty<Template>();
    public int minCircleSkills { get; set; } = 1;
    public int maxCircleSkills { get; set; } = 3;
    public float delayBetweenCircleSkills { get; set; } = 0.4f;
    public Template[] bulletSkillsTemplates { get; set; } = Array.Empty<Template>();
    public int minBulletSkills { get; set; } = 3;
    public int maxBulletSkills { get; set; } = 6;
    public float delayBetweenBulletSkills { get; set; } = 0.25f;
    public Template[] fallingSkillsTemplates { get; set; } = Array.Empty<Template>();
    public int minFallingSkills { get; set; } = 1;
    public int maxFallingSkills { get; set; } = 3;
    public float delayBetweenFallingSkills { get; set; } = 0.5f;
    /// <summary>
    /// Each name must match a case in SpawnSkill; one without a case throws nothing when drawn.
    /// Each entry has an equal chance, so a name listed twice comes up twice as often.
    /// </summary>
    public List<string> skillsTypes { get; } = new() { "circle_skills", "bullet_skills", "falling_skills" };

    /// <summary>Copies spawned so far, by family, for tests and the HUD.</summary>
    public event Action<string, GameObject>? Spawned;

    protected override void Awake()
    {
        bursts ??= new StepBodies<BurstRun>(BurstStep);
        giveDamage ??= GiveDamage;
        enemyController = GetComponent<EnemyController>();
        var box = FindObjectOfType<EnemySkillsDataBox>();
        // Without a data box the templates keep the values they had.
        if (box == null) return;
        circleSkillsTemplates = box.circleSkills;
        bulletSkillsTemplates = box.bulletSkills;
        fallingSkillsTemplates = box.fallingSkills;
    }

    public void SpawnSkill()
    {
        var family = skillsTypes[Random.Range(0, skillsTypes.Count)];
        switch (family)
        {
            case "circle_skills": Burst(family, circleSkillsTemplates, minCircleSkills, maxCircleSkills, delayBetweenCircleSkills); break;
            case "bullet_skills": Burst(family, bulletSkillsTemplates, minBulletSkills, maxBulletSkills, delayBetweenBulletSkills); break;
            case "falling_skills": Burst(family, fallingSkillsTemplates, minFallingSkills, maxFallingSkills, delayBetweenFallingSkills); break;
        }
    }

    /// <summary>
    /// Ends bursts between copies; EnemyDead releases the copies themselves.
    /// </summary>
    public void StopAllSkills() => StopAllRoutines();

    // Bursts may overlap (a skill action can come before the last burst is out): each run keeps its own count.
    private StepBodies<BurstRun>? bursts;

    /// <summary>
    /// What one burst must remember between its steps. Burst fills in the settings; step 0 draws
    /// count and template and sets thrown back to 0, as the object may have served before.
    /// </summary>
    private sealed class BurstRun
    {
        public string family = "";
        public Template[] templates = Array.Empty<Template>();
        public int min, max, count, thrown;
        public float delay;
        public Template? template;
    }

    /// <summary>
    /// The settings travel as a tuple to a static lambda, which captures nothing, so starting a
    /// burst builds no closure.
    /// </summary>
    private void Burst(string family, Template[] templates, int min, int max, float delay) =>
        (bursts ??= new StepBodies<BurstRun>(BurstStep)).Start(this, (family, templates, min, max, delay),
            static (run, a) => (run.family, run.templates, run.min, run.max, run.delay) = a);

    /// <summary>
    /// Step 0 makes the draws and goes straight on to throw the first copy; each later step throws
    /// one more.
    /// </summary>
    private Wait? BurstStep(BurstRun run, int step)
    {
        if (step == 0)
        {
            // The upper bound is left out: 1 and 3 give one or two copies, 3 and 6 give three to
            // five.
            run.count = Random.Range(run.min, run.max);
            // A family with no templates ends here, before the draw below would index an empty
            // array.
            if (run.templates.Length == 0) return null;
            run.template = run.templates[Random.Range(0, run.templates.Length)];
            run.thrown = 0;
        }
        // The delay also follows the last copy: with a count of 2 and a delay of 0.4, copies come
        // at 0 and 0.4 s and the burst ends at 0.8 s.
        if (run.thrown >= run.count || run.template == null) return null;
        // Must be set before Spawn, because GiveDamage reads it from the field. It is read anew
        // for each copy, so a change of damage during a burst reaches the copies still to come.
        pendingDamage = enemyController?.defaultAttackDamage ?? 0;
        var copy = SkillObjectPool.For(world).Spawn(run.template, giveDamage ??= GiveDamage);
        run.thrown++;
        Spawned?.Invoke(run.family, copy);
        return Wait.Seconds(run.delay);
    }

    // One delegate for every copy (a lambda over the damage would be built per copy).
    private Action<GameObject>? giveDamage;
    /// <summary>
    /// The damage for the copy being spawned, handed to GiveDamage through this field because the
    /// shared delegate takes only the object.
    /// </summary>
    private int pendingDamage;

    private void GiveDamage(GameObject go)
    {
        var comps = go.Components;
        // A copy may carry several skill components, and each of them gets the damage.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IEnemySkill s) s.skillDamage = pendingDamage;
    }
}

/// <summary>What every enemy skill object shares: the damage the spawner gives it.</summary>
public interface IEnemySkill
{
    int skillDamage { get; set; }
}
