using Swordfall.Engine.Core;

namespace Swordfall.Game.Core;

/// <summary>Catalogue of player skill templates, in designer order.</summary>
public sealed class SkillsDataBox : Component
{
    public Template[] skillTemplates { get; set; } = Array.Empty<Template>();

    // One delegate for every cast, made with the box rather than at a battle's first cast.
    private readonly Action<GameObject> setTarget;
    private string pendingTarget = "";

    public SkillsDataBox() => setTarget = SetTarget;

    private void SetTarget(GameObject built)
    {
        var falling = built.GetComponent<IFallingSkill>();
        if (falling != null) falling.whoToDamage = pendingTarget;
    }

    public Template? GetSkillByKeyCode(string keyCode)
    {
        foreach (var t in skillTemplates)
            if (string.Equals(t.GetComponent<ThatSkillIdentification>()?.skillKeyCode, keyCode, StringComparison.Ordinal)) return t;
        return null;
    }

    public float GetSkillReloadTimeByKeyCode(string keyCode) =>
        GetSkillByKeyCode(keyCode)?.GetComponent<IFallingSkill>()?.skillReloadTime ?? 0f;

    public int GetSkillManaCostByKeyCode(string keyCode) =>
        GetSkillByKeyCode(keyCode)?.GetComponent<IFallingSkill>()?.skillManaCost ?? 0;

    /// <summary>Instantiates the skill; its target is set before the instance's own set-up runs.</summary>
    public GameObject? SpawnSkill(string skillKeyCode, string whoToDamage)
    {
        var template = GetSkillByKeyCode(skillKeyCode);
        if (template == null)
        {
            Log.Write(Engine.Platform.LogLevel.Warning, $"No skill template with key code '{skillKeyCode}'");
            return null;
        }
        // The target must be in place before the instance's own set-up runs.
        pendingTarget = whoToDamage;
        var instance = SkillObjectPool.For(world).Spawn(template, setTarget);
        SkillObjectPool.Release(world, instance, 10f);
        return instance;
    }
}
