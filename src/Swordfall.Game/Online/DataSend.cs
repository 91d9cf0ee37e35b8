using Swordfall.Engine.Core;

namespace Swordfall.Game.Online;

/// <summary>The content-free battle ping sent at the end of every battle.</summary>
public sealed class DataSend : Component
{
    private BattlePing? ping;

    // Made with the load, so a battle's end only queues it.
    protected override void Start() => _ = Ping;

    private BattlePing Ping => ping ??= new BattlePing(world.Services.Http,
        world.Services.Get<PromoServiceSettings>().Url("/api/u.php"), Log, world.MainThread);

    public void WWWSendOneTime() => Ping.Send();
}
