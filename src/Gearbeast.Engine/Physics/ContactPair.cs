/*
 * Holds what ContactTracker knows of one pair from step to step, and goes back to its pool once
 * the pair has ended.
 */
using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Physics;

/// <summary>Two colliders that touch or overlap, A having the lower creation id.</summary>
internal sealed class ContactPair
{
    public Collider A = null!;
    public Collider B = null!;
    public GameObject? BodyObjectA;
    public GameObject? BodyObjectB;
    public bool Trigger;
    public bool Entered;
    public bool Dead;
    public int Seen;
    public Vector3 Point;
    public Vector3 NormalOnB;
    public float Separation;
    public Vector3 VelocityA;
    public Vector3 VelocityB;
    public Collision? ForA;
    public Collision? ForB;

    public long Key => PhysicsWorld.PairKey(A.Id, B.Id);

    /// <summary>
    /// Leaves the contact values, which Touch overwrites, and ForA and ForB, which later deliveries
    /// reuse. Key needs A and B, so read it before this.
    /// </summary>
    public void Reset()
    {
        A = B = null!;
        BodyObjectA = BodyObjectB = null;
        Trigger = Entered = Dead = false;
        Seen = 0;
    }
}
