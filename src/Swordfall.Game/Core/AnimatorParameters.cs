namespace Swordfall.Game.Core;

/// <summary>
/// The animators' parameters and triggers: set by the controllers and the scene loader, read by the
/// poser, the trails, the glows and the fade. One name each, so a typo can't silently do nothing.
/// </summary>
public static class AnimatorParameters
{
    /// <summary>Walking blend, 0 standing to 1 running.</summary>
    public const string Run = "run";

    /// <summary>1 while dashing.</summary>
    public const string FastRun = "fast_run";

    /// <summary>The hero's sword strike.</summary>
    public const string Sword = "sword";

    /// <summary>The enemy's melee strike.</summary>
    public const string Attack = "attack";

    /// <summary>A cast, by either fighter.</summary>
    public const string Skill = "skill";

    public const string Death = "death";

    /// <summary>A falling skill object starts its fall.</summary>
    public const string Fall = "fall";

    /// <summary>The scene transition: fade out before a load, and back in after it.</summary>
    public const string TransitionStart = "start";
    public const string TransitionEnd = "end";

    /// <summary>A wallet counter changed: the top menu's figure pops.</summary>
    public const string CounterUpdate = "update";

    /// <summary>A quest claimed or a task paid: its row pops.</summary>
    public const string Pop = "pop";
}
