using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Game.Core;

namespace Swordfall.Game.Battle;

/// <summary>
/// Plays the hero for demonstrations, tests and benchmarks: closes in, strikes when in reach,
/// dashes out of marked blasts and casts whatever skill is ready.
/// </summary>
public sealed class AutoplayBot : Component
{
    private CharacterController? hero;
    private EnemyController? enemy;
    private CharacterGUIControllerSkillButton[] skills = Array.Empty<CharacterGUIControllerSkillButton>();
    private float think;
    private float strafe = 1f;

    public float strikeDistance { get; set; } = 2.2f;

    protected override void Start()
    {
        hero = FindObjectOfType<CharacterController>();
        enemy = FindObjectOfType<EnemyController>();
        skills = world.FindObjectsOfType<CharacterGUIControllerSkillButton>().ToArray();
    }

    protected override void Update()
    {
        // An advertisement holds the game: the bot closes it as soon as it may be closed.
        if (Time.timeScale == 0)
        {
            var close = world.Find("AdCloseButton")?.GetComponent<Engine.Ui.Widgets.UiButton>();
            if (close != null && close.IsInteractable) close.Click();
        }
        if (hero == null || enemy == null || hero.IsStopped || enemy.IsStopped || Time.timeScale == 0)
        {
            if (hero != null) hero.externalInput = Vector2.Zero;
            return;
        }
        var toEnemy = enemy.transform.position - hero.transform.position;
        toEnemy.Y = 0;
        float distance = toEnemy.Length();
        var danger = NearestDanger();
        if (danger is { } threat)
        {
            // Step sideways out of the marked circle; dash if it is about to go off.
            hero.externalInput = new Vector2(strafe, -0.3f);
            if (threat.LengthSquared() < 4f) hero.FastMove();
        }
        else if (distance > strikeDistance) hero.externalInput = new Vector2(0, 1);
        else
        {
            hero.externalInput = Vector2.Zero;
            hero.SwordAttack();
        }

        think -= Time.deltaTime;
        if (think > 0) return;
        think = 0.5f;
        strafe = Random.Range(0, 2) == 0 ? -1f : 1f;
        foreach (var skill in skills)
        {
            if (skill.CanUseSkill && hero.CanUseSkill(skill.skillManaCost))
            {
                skill.UseSkill();
                break;
            }
        }
    }

    /// <summary>The offset from the hero to the nearest marked blast that will hurt here, if any.</summary>
    private Vector3? NearestDanger()
    {
        Vector3? best = null;
        // The world's list of marked blasts, filtered as the "Skill" tag walk was: active, tagged.
        var blasts = MarkedBlastRegistry.For(world).Blasts;
        var heroPosition = hero!.transform.position;
        for (int i = 0; i < blasts.Count; i++)
        {
            var skill = blasts[i].gameObject;
            if (skill.tag != GameTags.Skill || !skill.activeInHierarchy) continue;
            var offset = heroPosition - skill.transform.position;
            offset.Y = 0;
            float reach = 1.6f + skill.transform.localScale.X * 0.5f;
            if (offset.Length() < reach && (best == null || offset.LengthSquared() < best.Value.LengthSquared())) best = offset;
        }
        return best;
    }
}
