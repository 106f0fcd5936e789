/*
 * Finds by reflection which callbacks a behaviour type overrides and caches the result per type as
 * a bit mask.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Gearbeast.Engine.Core;

/// <summary>Which callbacks a behaviour type overrides.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    /// <summary>
    /// Names must match the Behaviour methods exactly, because Compute searches by them.
    /// </summary>
    Awake = 1,
    OnEnable = 2,
    Start = 4,
    FixedUpdate = 8,
    Update = 16,
    LateUpdate = 32,
    OnDisable = 64,
    OnDestroy = 128,
}

/// <summary>Looks up, once per type, which callbacks a behaviour type overrides.</summary>
internal static class BehaviourHookTable
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    public static BehaviourHooks For(Type type) => Cache.GetOrAdd(type, Compute);

    private static BehaviourHooks Compute(Type type)
    {
        var hooks = BehaviourHooks.None;
        foreach (BehaviourHooks h in Enum.GetValues<BehaviourHooks>())
        {
            if (h == BehaviourHooks.None) continue;
            var m = type.GetMethod(h.ToString(), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            // A method hidden with "new" is its own base definition, so it fails the first test;
            // an inherited empty body fails the second. Overriding Start and Update gives 4 | 16 =
            // 20.
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour))
                hooks |= h;
        }
        return hooks;
    }
}
