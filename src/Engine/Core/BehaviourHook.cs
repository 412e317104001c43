using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>The per-frame hooks a behaviour type overrides; the frame calls a hook only on behaviours that have it.</summary>
[Flags]
internal enum BehaviourHook
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}

/// <summary>Which per-frame hooks each behaviour type overrides, found once per type.</summary>
internal static class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, BehaviourHook> ByType = new();

    internal static BehaviourHook Of(Type type) => ByType.GetOrAdd(type, static t =>
        (Overrides(t, "Update") ? BehaviourHook.Update : BehaviourHook.None)
        | (Overrides(t, "LateUpdate") ? BehaviourHook.LateUpdate : BehaviourHook.None)
        | (Overrides(t, "FixedUpdate") ? BehaviourHook.FixedUpdate : BehaviourHook.None));

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
