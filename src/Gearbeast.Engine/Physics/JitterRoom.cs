using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Gearbeast.Engine.Physics;

/// <summary>
/// Room in Jitter2's own bookkeeping, made as a world or a body is made. Jitter2 starts its sets and
/// lists empty and grows them the first times a fight reaches a new high: a body touching more than
/// before, two moving bodies first touching each other, a group of touching bodies getting bigger,
/// more contacts or groups at once than ever. Each growth is a small allocation in the middle of
/// play. Jitter2 offers no way to size them, so they are reached by their names; should a later
/// Jitter2 name one otherwise, that part simply starts as Jitter2 makes it (a test says so before
/// anyone ships it).
/// </summary>
internal static class JitterRoom
{
    /// <summary>Contacts a body has room for from the start.</summary>
    internal const int Contacts = 7;

    /// <summary>Other moving bodies a moving body can be touching before its list must grow.</summary>
    internal const int Connections = 8;

    /// <summary>Bodies a group of touching bodies holds before its set must grow.</summary>
    internal const int GroupBodies = 7;

    // A busy street fight has about 550 bodies, each its own group while it touches nothing, and
    // rarely more than a dozen contacts at once; a wave of wrecks in traffic throws a couple of
    // hundred pieces about. The room below covers both for about 50 KB a world. Kept contact
    // records cost 40 bytes each, kept groups about 300.
    private const int SpareContactRecords = 256;
    private const int SpareGroups = 64;
    private const int ContactsAtOnce = 256;
    private const int GroupsAtOnce = 256;
    private const int TreeNodesFreed = 1024;
    private const int BagRoom = 64;

    // Contact records are found through a dictionary split into parts by hash; each part starts
    // empty and grows at its first few contacts.
    private const int RecordsPerPart = 8;

    private const BindingFlags Own = BindingFlags.Instance | BindingFlags.NonPublic;

    private static volatile bool _bodyUnreachable;
    private static volatile bool _worldUnreachable;

    /// <summary>False once any of Jitter2's sets could not be reached by its name.</summary>
    internal static bool Reachable => !_bodyUnreachable && !_worldUnreachable;

    /// <summary>Gives a body made just now room for its contacts, its touching neighbours and its group.</summary>
    internal static void For(RigidBody body)
    {
        if (_bodyUnreachable) return;
        try
        {
            ContactsOf(body).EnsureCapacity(Contacts);
            if (body.MotionType == MotionType.Static) return;
            ConnectionsOf(body).EnsureCapacity(Connections);
            GroupOf(body.Island).EnsureCapacity(GroupBodies);
        }
        catch (MissingFieldException) { _bodyUnreachable = true; }
    }

    /// <summary>
    /// Gives a world made just now kept contact records and groups, and room in the lists its step
    /// fills (contacts in solving order, groups at once, freed tree nodes).
    /// </summary>
    internal static void For(Jitter2.World world)
    {
        if (_worldUnreachable) return;
        try
        {
            var records = (Stack<Arbiter>)Field(world, "arbiterPool");
            records.EnsureCapacity(SpareContactRecords * 2);
            for (int i = 0; i < SpareContactRecords; i++) records.Push(new Arbiter());

            var groups = (Stack<Island>)Field(world, "islandPool");
            groups.EnsureCapacity(SpareGroups * 2);
            for (int i = 0; i < SpareGroups; i++)
            {
                var group = new Island();
                GroupOf(group).EnsureCapacity(GroupBodies);
                groups.Push(group);
            }

            foreach (var part in (Dictionary<ArbiterKey, Arbiter>[])Field(Field(world, "arbiters"), "dictionaries"))
                part.EnsureCapacity(RecordsPerPart);

            ((Dictionary<int, int>)Field(world, "handleToIsland")).EnsureCapacity(ContactsAtOnce);
            SetCapacity(Field(world, "sortedContacts"), ContactsAtOnce);
            SetCapacity(Field(world, "islandRanges"), GroupsAtOnce);
            SetCapacity(Field(world, "dispatchArbiters"), GroupsAtOnce);
            SetCapacity(Field(world, "retiredArbiters"), BagRoom);
            ((Stack<(Island, bool)>)Field(world, "inactivateIslands")).EnsureCapacity(GroupsAtOnce);
            ((Stack<int>)Field(world.DynamicTree, "freeNodes")).EnsureCapacity(TreeNodesFreed);
            SetCapacity(Field(world.DynamicTree, "tempList"), GroupsAtOnce);
            Widen(Field(world, "deferredArbiters"), BagRoom);
            Widen(Field(world, "brokenArbiters"), BagRoom);
            Widen(Field(world.DynamicTree, "movedProxies"), GroupsAtOnce);
        }
        catch (Exception e) when (e is MissingFieldException or InvalidCastException)
        {
            _worldUnreachable = true;
        }
    }

    /// <summary>How many contacts the body's set holds before it must grow (for tests).</summary>
    internal static int ContactRoom(RigidBody body) => ContactsOf(body).Capacity;

    /// <summary>How many bodies the body's group holds before its set must grow (for tests).</summary>
    internal static int GroupRoom(RigidBody body) => GroupOf(body.Island).Capacity;

    /// <summary>How many contact records the world keeps ready (for tests).</summary>
    internal static int SpareRecords(Jitter2.World world) => ((Stack<Arbiter>)Field(world, "arbiterPool")).Count;

    private static object Field(object owner, string name) =>
        owner.GetType().GetField(name, Own)?.GetValue(owner) ?? throw new MissingFieldException(owner.GetType().Name, name);

    // Jitter2's own bags start with room for four and double as they fill; a bag made just now is
    // empty, so its store can be swapped for a wider one (one that holds anything is left alone).
    private static void Widen(object bag, int room)
    {
        var count = bag.GetType().GetProperty("Count") ?? throw new MissingFieldException(bag.GetType().Name, "Count");
        if ((int)count.GetValue(bag)! != 0) return;
        var store = bag.GetType().GetField("array", Own) ?? throw new MissingFieldException(bag.GetType().Name, "array");
        var items = (Array)store.GetValue(bag)!;
        if (items.Length < room) store.SetValue(bag, Array.CreateInstance(items.GetType().GetElementType()!, room));
    }

    // Some of the world's lists hold Jitter2's private entry types, so they are sized through their
    // Capacity property rather than by type.
    private static void SetCapacity(object list, int capacity)
    {
        var property = list.GetType().GetProperty("Capacity") ?? throw new MissingFieldException(list.GetType().Name, "Capacity");
        if ((int)property.GetValue(list)! < capacity) property.SetValue(list, capacity);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> ConnectionsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<RigidBody> GroupOf(Island island);
}
