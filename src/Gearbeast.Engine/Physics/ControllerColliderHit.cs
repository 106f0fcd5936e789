using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Physics;

/// <summary>
/// What a <see cref="CharacterController"/> ran into during a move, sent as the message
/// "OnControllerColliderHit" to its object. The controller reuses one record per hit slot.
/// </summary>
public sealed class ControllerColliderHit
{
    internal ControllerColliderHit() { }

    /// <summary>The controller that moved.</summary>
    public CharacterController Controller { get; internal set; } = null!;

    /// <summary>The collider it ran into.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The object of that collider.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The rigid body of that collider, or null.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The world point of contact.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>The surface normal at the point.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>The direction the controller was moving when it hit.</summary>
    public Vector3 MoveDirection { get; internal set; }

    /// <summary>How far it had moved along that direction when it hit.</summary>
    public float MoveLength { get; internal set; }
}
