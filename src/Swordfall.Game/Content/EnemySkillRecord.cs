namespace Swordfall.Game.Content;

/// <summary>
/// An enemy skill object of one family: "bullet" (flies at the hero), "circle" (a marked ground
/// blast) or "falling" (a marked spot something drops on). Fields of other families stay 0.
/// </summary>
public sealed record EnemySkillRecord
{
    public const string Bullet = "bullet";
    public const string Circle = "circle";
    public const string Falling = "falling";
    public static readonly IReadOnlyList<string> Families = new[] { Bullet, Circle, Falling };

    public required string KeyCode { get; init; }
    public required string Family { get; init; }
    public float BulletSpeed { get; init; }
    public float SkillSize { get; init; } = 1f;
    public bool RandomSkillsPosition { get; init; }
    public float DestroyColliderDelay { get; init; }
    public float DestroyCircleDelay { get; init; }
    public required ObjectLook Look { get; init; }
    public required ImpactLook Impact { get; init; }
}
