using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gearbeast.Engine.Physics;

/// <summary>
/// A capsule collider: a cylinder with round ends, <see cref="Height"/> long overall, along the local
/// axis <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    /// <summary>Centre in local space.</summary>
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }

    /// <summary>Radius of the round ends (0.5 by default).</summary>
    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    /// <summary>Overall length including both round ends (2 by default); never less than twice the radius.</summary>
    public float Height { get => _height; set { _height = value; ShapeChanged(); } }

    /// <summary>The local axis the capsule runs along: 0 = X, 1 = Y (default), 2 = Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            if ((uint)value > 2) throw new ArgumentOutOfRangeException(nameof(value), "direction is 0 (X), 1 (Y) or 2 (Z)");
            _direction = value;
            ShapeChanged();
        }
    }

    internal override bool Describe(out Vector4 a, out Vector4 b)
    {
        a = new Vector4(_center, _radius);
        b = new Vector4(_height, _direction, 0f, 0f);
        return true;
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        var s = Abs(scale);
        var (along, across1, across2, axis) = _direction switch
        {
            0 => (s.X, s.Y, s.Z, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f)),
            2 => (s.Z, s.X, s.Y, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)),
            _ => (s.Y, s.X, s.Z, Quaternion.Identity),
        };
        float r = Positive(_radius * MathF.Max(across1, across2));
        float length = MathF.Max(_height * along - 2f * r, 1e-4f);
        var capsule = new CapsulePart(this, r, length);
        into.Add(Place(capsule, offset + Vector3.Transform(_center * scale, rotation), rotation * axis));
    }
}
