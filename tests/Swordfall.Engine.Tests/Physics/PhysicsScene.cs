/*
 * Lays out physics worlds for the contact and rigid body tests. Create attaches physics to a test
 * world, while Circle and Box add tagged objects that each carry a ContactLog. Stepping the world
 * delivers contact messages to those logs, and tests compare the recorded strings, in order, with
 * what they expect.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Physics;
using Swordfall.Engine.Tests.Core;

namespace Swordfall.Engine.Tests.Physics;

/// <summary>A headless world with ground-plane physics and helpers to lay out bodies.</summary>
internal static class PhysicsScene
{
    public static World Create(Action<Scene> build)
    {
        var world = TestWorld.Create(build);
        world.Physics = new PhysicsWorld();
        return world;
    }

    /// <summary>
    /// The tag doubles as the object's name, so it shows up both in log entries and in messages
    /// that name the object.
    /// </summary>
    public static GameObject Circle(this Scene scene, string tag, Vector3 at, float radius, bool trigger = false, bool body = false)
    {
        var go = scene.Create(tag);
        go.tag = tag;
        go.transform.localPosition = at;
        if (body) go.AddComponent<Rigidbody>();
        var c = go.AddComponent<CircleCollider>();
        c.radius = radius;
        c.isTrigger = trigger;
        go.AddComponent<ContactLog>();
        return go;
    }

    public static GameObject Box(this Scene scene, string tag, Vector3 at, Vector3 size, bool trigger = false, float yawDegrees = 0)
    {
        var go = scene.Create(tag);
        go.tag = tag;
        go.transform.localPosition = at;
        go.transform.localRotation = MathUtil.Euler(0, yawDegrees, 0);
        var c = go.AddComponent<BoxCollider>();
        c.size = size;
        c.isTrigger = trigger;
        go.AddComponent<ContactLog>();
        return go;
    }

    /// <summary>
    /// Hands out the live list, not a copy, so a reference taken earlier keeps growing as the world
    /// steps.
    /// </summary>
    public static List<string> Log(this GameObject go) => go.GetComponent<ContactLog>()!.entries;

    /// <summary>
    /// Places the object directly, with no velocity and with height reset to 0. Contacts react on
    /// the next Step.
    /// </summary>
    public static void MoveTo(this GameObject go, float x, float z) => go.transform.position = new Vector3(x, 0, z);
}

/// <summary>Records contact messages as "enter:Tag", "exit:Tag" and "hit:Tag".</summary>
internal sealed class ContactLog : Component
{
    public readonly List<string> entries = new();

    protected internal override void OnTriggerEnter(Collider other) => entries.Add("enter:" + other.tag);
    protected internal override void OnTriggerExit(Collider other) => entries.Add("exit:" + other.tag);
    protected internal override void OnCollisionEnter(Collider other) => entries.Add("hit:" + other.tag);
}
