using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Input;
using Swordfall.Game.Core;
using Swordfall.Game.Hub;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Hub;

/// <summary>The camp's walker and stations, as the tests move between them.</summary>
internal static class CampHost
{
    /// <summary>Today's daily reward already taken, so the camp opens on the camp itself and not on the reward's window.</summary>
    public static GameTestHost ClaimedToday(this GameTestHost host)
    {
        host.Store.SetString(ProgressKeys.LastDailyRewardDate, Swordfall.Game.Economy.Tasks.DailyRewardDate.Write(host.Clock.LocalNow));
        return host;
    }

    public static GameObject Walker(this GameTestHost host) => host.Get<CampScenePlayerCharacterLoader>().walker!;

    public static CampCharacterController Walk(this GameTestHost host) => host.Walker().GetComponent<CampCharacterController>()!;

    public static bool InteractShown(this GameTestHost host) => host.World.Find("InteractButton") != null;

    public static Transform Area(this GameTestHost host, string kind) => host.Object("InteractionArea_" + kind).transform;

    /// <summary>Stands the walker a few steps out from the station's pad, facing it, and walks it in with W until the button shows.</summary>
    public static GameTestHost WalkInto(this GameTestHost host, string kind)
    {
        var area = host.Area(kind);
        var outward = area.position - area.parent!.position;
        outward.Y = 0;
        outward = Vector3.Normalize(outward);
        var walker = host.Walker().transform;
        walker.position = area.position + outward * 4.5f;
        walker.rotation = MathUtil.LookRotation(-outward, Vector3.UnitY);
        host.Step(2);
        Assert.False(host.InteractShown());
        host.Input.KeyDown(Key.W);
        host.StepUntil(host.InteractShown, 5);
        host.Input.KeyUp(Key.W);
        return host.Step(2);
    }
}
