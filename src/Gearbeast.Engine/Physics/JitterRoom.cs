using System.Runtime.CompilerServices;
using Jitter2.Dynamics;

namespace Gearbeast.Engine.Physics;

/// <summary>
/// Room in Jitter2's own bookkeeping of a body, made as the body is made. Jitter2 starts a body's set
/// of contacts empty and grows it the first times the body touches more than it did before (a street
/// box first landed on, a wreck tumbling among boxes), so a fight allocated now and then for it. It
/// offers no way to size the set, so the set is reached by its name; should a later Jitter2 name it
/// otherwise, bodies simply start as Jitter2 makes them (a test says so before anyone ships it).
/// </summary>
internal static class JitterRoom
{
    /// <summary>Contacts a body has room for from the start.</summary>
    internal const int Contacts = 7;

    private static volatile bool _unreachable;

    /// <summary>False once Jitter2's set could not be reached by its name.</summary>
    internal static bool Reachable => !_unreachable;

    /// <summary>Gives a body made just now room for <see cref="Contacts"/> contacts.</summary>
    internal static void For(RigidBody body)
    {
        if (_unreachable) return;
        try { ContactsOf(body).EnsureCapacity(Contacts); }
        catch (MissingFieldException) { _unreachable = true; }
    }

    /// <summary>How many contacts the body's set holds before it must grow (for tests).</summary>
    internal static int ContactRoom(RigidBody body) => ContactsOf(body).Capacity;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(RigidBody body);
}
