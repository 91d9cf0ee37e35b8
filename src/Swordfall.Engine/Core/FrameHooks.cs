using System.Collections.Concurrent;
using System.Reflection;

namespace Swordfall.Engine.Core;

/// <summary>
/// Which per-frame methods a component type overrides, found once per type. Most components
/// (meshes, UI pieces) have neither, and the frame loop skips them without a call.
/// </summary>
internal static class FrameHooks
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> ByType = new();

    public static (bool Update, bool LateUpdate) Of(Type type) => ByType.GetOrAdd(type, static t => (Overrides(t, "Update"), Overrides(t, "LateUpdate")));

    private static bool Overrides(Type type, string method)
    {
        try { return type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component); }
        catch (AmbiguousMatchException) { return true; } // a hiding method besides the override: keep calling it, as before
    }
}
