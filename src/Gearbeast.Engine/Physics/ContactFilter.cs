using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gearbeast.Engine.Physics;

/// <summary>
/// The narrow-phase filter: records each touching pair for the contact callbacks, then defers to
/// Jitter2's own filter. Predicted contacts of shapes that are still apart are not recorded.
/// </summary>
internal sealed class ContactFilter(ContactTracker tracker, INarrowPhaseFilter? inner) : INarrowPhaseFilter
{
    /// <summary>How far apart two surfaces may be and still count as touching.</summary>
    private const float Tolerance = 0.005f;

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        bool keep = inner?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
        if (penetration >= -Tolerance && shapeA is IColliderShape a && shapeB is IColliderShape b)
        {
            var point = ((pointA + pointB) * 0.5f).ToN();
            tracker.Touch(a.Owner, b.Owner, false, point, normal.ToN(), -penetration, shapeA.RigidBody.Velocity.ToN(), shapeB.RigidBody.Velocity.ToN());
        }
        return keep;
    }
}
