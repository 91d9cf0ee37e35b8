using Swordfall.Engine.Core;
using Swordfall.Game.Economy;

namespace Swordfall.Game.Tests.Economy;

/// <summary>Stands in for a shop slot or start pop-up: counts the rewarded videos paid to it.</summary>
internal sealed class CountingAdTarget : Component, IRewardedAdTarget
{
    public int Paid { get; private set; }

    public void OnRewardedAdCompleted() => Paid++;

    public static CountingAdTarget In(Scene scene, string name) => scene.Create(name).AddComponent<CountingAdTarget>();
}
