/*
 * Finds by reflection which per-frame hooks a component type overrides and caches the answer per
 * type, so HookRunner can ask again cheaply.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Fistline.Engine.Objects;

[Flags]
internal enum HookMask
{
    None = 0,
    PhysicsStep = 1,
    Frame = 2,
    AfterFrame = 4,
}

/// <summary>Which per-frame hooks a component type overrides, so the loop walks only those.</summary>
internal static class HookMasks
{
    private static readonly ConcurrentDictionary<Type, HookMask> _masks = new();

    public static HookMask Of(Type type) => _masks.GetOrAdd(type, static t =>
        (Overrides(t, "OnPhysicsStep") ? HookMask.PhysicsStep : 0) |
        (Overrides(t, "OnFrame") ? HookMask.Frame : 0) |
        (Overrides(t, "OnAfterFrame") ? HookMask.AfterFrame : 0));

    /// <summary>
    /// The most derived declaration decides, so an override inherited from a class between this
    /// type and Component counts too.
    /// </summary>
    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
