using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Swordfall.Engine.Core;

/// <summary>
/// Which per-frame methods a component type overrides, found once per type. Most components
/// (meshes, UI pieces) have neither, and the frame loop skips them without a call.
/// </summary>
internal static class FrameHooks
{
    // What the look-up reads; Component carries the same annotation, so a trimmed (native) build keeps
    // these methods visible on every component type.
    internal const DynamicallyAccessedMemberTypes Looked = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> ByType = new();

    public static (bool Update, bool LateUpdate) Of([DynamicallyAccessedMembers(Looked)] Type type)
    {
        if (ByType.TryGetValue(type, out var hooks)) return hooks;
        hooks = (Overrides(type, "Update"), Overrides(type, "LateUpdate"));
        ByType.TryAdd(type, hooks);
        return hooks;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Looked)] Type type, string method)
    {
        try { return type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component); }
        catch (AmbiguousMatchException) { return true; } // a hiding method besides the override: keep calling it, as before
    }
}
