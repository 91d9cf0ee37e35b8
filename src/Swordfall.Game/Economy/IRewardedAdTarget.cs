namespace Swordfall.Game.Economy;

/// <summary>What a rewarded video pays: start pop-up windows, shop slots, the battle's bonus button.</summary>
public interface IRewardedAdTarget
{
    /// <summary>False once the target's object is destroyed; such a target is not paid.</summary>
    bool IsAlive { get; }

    void OnRewardedAdCompleted();
}
