/*
 * Finds by reflection which contact callbacks a behaviour type overrides, and keeps the answer per
 * type in Cache and per instance in the behaviour's own ContactHooks, so that ContactTracker can
 * skip behaviours that lack the hook being sent.
 */
using System.Reflection;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Physics;

/// <summary>Looks up, once per type, which contact callbacks a behaviour type overrides.</summary>
internal static class ContactHookTable
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, ContactHooks> Cache = new();

    public static ContactHooks Of(Behaviour b)
    {
        // Unknown is a bit apart from None because None is a finished answer: a behaviour with no
        // overrides is not looked up again.
        if (b.ContactHooks == ContactHooks.Unknown) b.ContactHooks = Cache.GetOrAdd(b.GetType(), Compute);
        return b.ContactHooks;
    }

    /// <summary>Which contact callbacks a behaviour type overrides, looked up once (the code warm-up asks ahead of play).</summary>
    public static ContactHooks For(Type type) => Cache.GetOrAdd(type, Compute);

    private static ContactHooks Compute(Type type)
    {
        var hooks = ContactHooks.None;
        if (Overrides(type, "OnCollisionEnter", typeof(Collision))) hooks |= ContactHooks.CollisionEnter;
        if (Overrides(type, "OnCollisionStay", typeof(Collision))) hooks |= ContactHooks.CollisionStay;
        if (Overrides(type, "OnCollisionExit", typeof(Collision))) hooks |= ContactHooks.CollisionExit;
        if (Overrides(type, "OnTriggerEnter", typeof(Collider))) hooks |= ContactHooks.TriggerEnter;
        if (Overrides(type, "OnTriggerStay", typeof(Collider))) hooks |= ContactHooks.TriggerStay;
        if (Overrides(type, "OnTriggerExit", typeof(Collider))) hooks |= ContactHooks.TriggerExit;
        return hooks;
    }

    private static bool Overrides(Type type, string name, Type arg)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, new[] { arg });
        // Counts a method only when its slot began in Behaviour and a derived class fills it; a
        // same-named method that hides it is its own base definition and does not count.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
