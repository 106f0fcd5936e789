namespace Gearbeast.Engine.Physics;

/// <summary>
/// Physics settings shared by every world of the process, like the layer names: which layers collide
/// with which. Pair-wise ignores go through the colliders' world.
/// </summary>
public static class Physics
{
    private static readonly int[] Collides = CreateMatrix();

    private static int[] CreateMatrix()
    {
        var m = new int[32];
        Array.Fill(m, ~0);
        return m;
    }

    /// <summary>Makes colliders on layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or collide again).</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a >= 32) throw new ArgumentOutOfRangeException(nameof(a));
        if ((uint)b >= 32) throw new ArgumentOutOfRangeException(nameof(b));
        lock (Collides)
        {
            if (ignore)
            {
                Collides[a] &= ~(1 << b);
                Collides[b] &= ~(1 << a);
            }
            else
            {
                Collides[a] |= 1 << b;
                Collides[b] |= 1 << a;
            }
        }
    }

    /// <summary>True when layers <paramref name="a"/> and <paramref name="b"/> ignore each other.</summary>
    public static bool GetIgnoreLayerCollision(int a, int b) => !LayersCollide(a, b);

    /// <summary>The mask of layers that collide with <paramref name="layer"/>.</summary>
    public static int GetLayerCollisionMask(int layer) => Collides[layer & 31];

    /// <summary>Makes two colliders pass through each other (or collide again); see <see cref="PhysicsWorld.IgnoreCollision"/>.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a == null || b == null) return;
        PhysicsWorld.Of(a.World).IgnoreCollision(a, b, ignore);
    }

    internal static bool LayersCollide(int a, int b) => (Collides[a & 31] & (1 << (b & 31))) != 0;
}
