/*
 * Gives tests a list of physics callbacks to check after stepping: entries are appended in arrival
 * order and Count tallies them by kind. A collision enter also stores the Collision and its
 * relative velocity, which stays and exits leave untouched. A trigger enter runs OnEnter after its
 * entry is added, so the entry remains even if the handler throws.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Engine.Tests.Physics;

/// <summary>Writes every contact and trigger callback it gets as "Kind:other object".</summary>
public sealed class ContactLog : Behaviour
{
    public readonly List<string> Events = new();
    public Collision? LastCollision;
    public System.Numerics.Vector3 EnterRelativeVelocity;
    public Action<ContactLog, Collider>? OnEnter;

    /// <summary>
    /// The colon makes the kind match whole: "TriggerEnter" counts entries, "Trigger" counts none.
    /// </summary>
    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + ":", StringComparison.Ordinal));

    protected override void OnCollisionEnter(Collision c) { Events.Add("CollisionEnter:" + c.GameObject.Name); LastCollision = c; EnterRelativeVelocity = c.RelativeVelocity; }
    protected override void OnCollisionStay(Collision c) => Events.Add("CollisionStay:" + c.GameObject.Name);
    protected override void OnCollisionExit(Collision c) => Events.Add("CollisionExit:" + c.GameObject.Name);
    protected override void OnTriggerEnter(Collider other) { Events.Add("TriggerEnter:" + other.GameObject.Name); OnEnter?.Invoke(this, other); }
    protected override void OnTriggerStay(Collider other) => Events.Add("TriggerStay:" + other.GameObject.Name);
    protected override void OnTriggerExit(Collider other) => Events.Add("TriggerExit:" + other.GameObject.Name);
}
