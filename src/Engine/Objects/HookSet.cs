/*
 * Finds by reflection which hooks a behaviour type overrides and caches the answer as bit flags.
 * BehaviourKind asks for the set when it is built, then keeps it. The lock spans both lookup and
 * scan, so concurrent callers share one result per type.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine.Objects;

/// <summary>Which per-frame hooks a behaviour type overrides; only those are dispatched.</summary>
[Flags]
internal enum HookSet
{
    None = 0,
    Frame = 1,
    PhysicsStep = 2,
    AfterFrame = 4,
    Overlay = 8,
    Trigger = 16,
    Pointer = 32,
}

internal static class HookTable
{
    private static readonly Dictionary<Type, HookSet> Cache = new();
    private static readonly object Gate = new();

    public static HookSet For([DynamicallyAccessedMembers(ReflectedMembers.Behaviour)] Type type)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(type, out var set)) return set;
            set = HookSet.None;
            if (Overrides(type, nameof(Behaviour.OnFrame))) set |= HookSet.Frame;
            if (Overrides(type, nameof(Behaviour.OnPhysicsStep))) set |= HookSet.PhysicsStep;
            if (Overrides(type, nameof(Behaviour.OnAfterFrame))) set |= HookSet.AfterFrame;
            if (Overrides(type, nameof(Behaviour.OnOverlay))) set |= HookSet.Overlay;
            // Either method of the pair sets the shared flag: a type overriding just OnFrame and
            // OnTriggerExit gets 1 | 16 = 17.
            if (Overrides(type, nameof(Behaviour.OnTriggerEnter)) || Overrides(type, nameof(Behaviour.OnTriggerExit))) set |= HookSet.Trigger;
            if (Overrides(type, nameof(Behaviour.OnPointerDown)) || Overrides(type, nameof(Behaviour.OnPointerUp))) set |= HookSet.Pointer;
            Cache[type] = set;
            return set;
        }
    }

    private static bool Overrides([DynamicallyAccessedMembers(ReflectedMembers.Behaviour)] Type type, string name)
    {
        // NonPublic is required because the hooks are protected internal.
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // An override inherited from an intermediate base class counts too, since only Behaviour's
        // own empty default is excluded.
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
