using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Physics;

/// <summary>
/// A contact as one side sees it: what it touched and how. The physics layer reuses one record per
/// touching pair and side, so read it during the callback rather than keeping it.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] _contacts = new ContactPoint[1];

    internal Collision() { }

    /// <summary>The collider touched.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The rigid body of the collider touched, or null for a static collider.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The object touched: the rigid body's object when there is one, else the collider's.</summary>
    public GameObject GameObject => Rigidbody?.GameObject ?? Collider.GameObject;

    /// <summary>The transform of <see cref="GameObject"/>.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>This side's velocity relative to the other side, measured before the contact was resolved.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>Number of contact points.</summary>
    public int ContactCount => 1;

    /// <summary>The contact points.</summary>
    public IReadOnlyList<ContactPoint> Contacts => _contacts;

    /// <summary>One contact point by index.</summary>
    public ContactPoint GetContact(int index) => _contacts[index];

    internal void Set(Collider self, Collider other, Vector3 point, Vector3 normal, float separation, Vector3 relativeVelocity)
    {
        Collider = other;
        RelativeVelocity = relativeVelocity;
        _contacts[0] = new ContactPoint(point, normal, separation, self, other);
    }
}
