namespace Swordfall.Game.Economy;

/// <summary>What a rewarded video pays: start pop-up windows, shop slots, the battle's bonus button.</summary>
public interface IRewardedAdTarget
{
    /// <summary>False once the target's object is destroyed; such a target is not paid.</summary>
    bool IsAlive { get; }

    /// <summary>
    /// The integer key that counts this target's watched videos, raised by the manager before it pays;
    /// null for a target that counts nothing.
    /// </summary>
    string? AdCountStoreKey => null;

    void OnRewardedAdCompleted();
}
