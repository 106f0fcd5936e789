using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gearbeast.Engine.Physics;

/// <summary>A sphere collider of <see cref="Radius"/> around <see cref="Center"/>, in local space.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    /// <summary>Centre of the sphere in local space.</summary>
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }

    /// <summary>Radius in local space (0.5 by default), scaled by the largest axis of the object's scale.</summary>
    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    internal override bool Describe(out Vector4 a, out Vector4 b)
    {
        a = new Vector4(_center, _radius);
        b = default;
        return true;
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        var s = Abs(scale);
        float r = Positive(_radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
        into.Add(Place(new SpherePart(this, r), offset + Vector3.Transform(_center * scale, rotation), rotation));
    }
}
