using Gearbeast.Engine.Physics;

namespace Gearbeast.Engine.Core;

public abstract partial class Behaviour
{
    /// <summary>Which contact callbacks this behaviour's type overrides, looked up on first delivery.</summary>
    internal ContactHooks ContactHooks = ContactHooks.Unknown;

    /// <summary>When a collider of this object (or of its body) starts touching another one.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Once per physics step while the two colliders keep touching.</summary>
    protected virtual void OnCollisionStay(Collision collision) { }

    /// <summary>When the two colliders stop touching, or one of them is disabled, deactivated or destroyed.</summary>
    protected virtual void OnCollisionExit(Collision collision) { }

    /// <summary>When another collider starts overlapping a trigger, on either side of the pair.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Once per physics step while the trigger pair overlaps.</summary>
    protected virtual void OnTriggerStay(Collider other) { }

    /// <summary>When the trigger pair stops overlapping, or one side is disabled, deactivated or destroyed.</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    internal void RunOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    internal void RunOnCollisionStay(Collision collision) => OnCollisionStay(collision);
    internal void RunOnCollisionExit(Collision collision) => OnCollisionExit(collision);
    internal void RunOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void RunOnTriggerStay(Collider other) => OnTriggerStay(other);
    internal void RunOnTriggerExit(Collider other) => OnTriggerExit(other);
}
