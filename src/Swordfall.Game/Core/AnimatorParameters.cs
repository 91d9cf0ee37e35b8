namespace Swordfall.Game.Core;

/// <summary>The fighters' animator parameters: set by the controllers, read by the poser and the trail.</summary>
public static class AnimatorParameters
{
    /// <summary>Walking blend, 0 standing to 1 running.</summary>
    public const string Run = "run";

    /// <summary>1 while dashing.</summary>
    public const string FastRun = "fast_run";
}
