/*
 * Check validates one file's skills in passes and throws a ContentException at the first rule
 * broken.
 */
namespace Swordfall.Game.Content;

/// <summary>The skill tree must be a tree: every parent exists and no skill is its own ancestor.</summary>
public static class SkillTreeCheck
{
    public static void Check(IReadOnlyList<SkillRecord> skills, string fileLabel)
    {
        // ToDictionary throws on a repeated key code, so codes must already be unique here.
        var byKey = skills.ToDictionary(s => s.KeyCode, StringComparer.Ordinal);
        foreach (var skill in skills)
            if (skill.TreeParent != null && !byKey.ContainsKey(skill.TreeParent))
                throw new ContentException($"{fileLabel}: skill '{skill.KeyCode}': field 'treeParent' names '{skill.TreeParent}', which is no skill of this file");
        // Runs after the parent check, because byKey[p] would throw on an unknown parent.
        foreach (var skill in skills)
        {
            if (skill.TreeParent == null) continue;
            var seen = new HashSet<string>(StringComparer.Ordinal) { skill.KeyCode };
            // Climbs towards the root. With a under b and b under a, seen holds a, takes b, then
            // refuses a. Each step adds a new key or throws, so the climb ends.
            for (var p = skill.TreeParent; p != null; p = byKey[p].TreeParent)
                if (!seen.Add(p))
                    throw new ContentException($"{fileLabel}: skill '{skill.KeyCode}': field 'treeParent' makes a loop through '{p}'");
        }
        if (skills.Count > 0 && skills.All(s => s.TreeParent != null))
            throw new ContentException($"{fileLabel}: no skill is a root of the tree (one without 'treeParent')");
    }
}
