/*
 * Supplies a box, centred and sized in local space, to the physics engine. BuildShapes creates a
 * new engine shape for a given offset, rotation and scale, while Refit tries to adjust an existing
 * one in place and returns false when it cannot. Both compute position and size the same way, so a
 * refitted box matches a rebuilt one.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gearbeast.Engine.Physics;

/// <summary>A box collider: <see cref="Size"/> around <see cref="Center"/>, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>Centre of the box in local space.</summary>
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }

    /// <summary>Full size of the box in local space (1, 1, 1 by default).</summary>
    public Vector3 Size { get => _size; set { _size = value; ShapeChanged(); } }

    internal override bool Describe(out Vector4 a, out Vector4 b)
    {
        a = new Vector4(_center, 0f);
        b = new Vector4(_size, 0f);
        return true;
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        var box = new BoxPart(this, SizeAt(scale));
        into.Add(Place(box, offset + Vector3.Transform(_center * scale, rotation), rotation));
    }

    internal override bool Refit(RigidBodyShape[] kept, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        if (kept.Length != 1) return false;
        // Scale applies before rotation: centre (1, 0, 0) at scale (2, 1, 1), unrotated with zero
        // offset, lands at (2, 0, 0). This must stay equal to the placement in BuildShapes.
        var at = offset + Vector3.Transform(_center * scale, rotation);
        bool atOrigin = AtOrigin(at, rotation);
        // A bare box carries no placement, so it fits only at the origin, and a wrapped one only
        // away from it. Crossing between the two returns false with the kept shape untouched.
        switch (kept[0])
        {
            case BoxPart box when atOrigin:
                box.Size = SizeAt(scale);
                return true;
            case OffsetPart { OriginalShape: BoxPart inner } placed when !atOrigin:
                inner.Size = SizeAt(scale);
                placed.Translation = at.ToJ();
                placed.Transformation = rotation.ToMatrix();
                return true;
            default:
                return false;
        }
    }

    private Jitter2.LinearMath.JVector SizeAt(Vector3 scale)
    {
        var size = Abs(_size * scale);
        return new Jitter2.LinearMath.JVector(Positive(size.X), Positive(size.Y), Positive(size.Z));
    }
}
