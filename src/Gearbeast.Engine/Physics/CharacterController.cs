using System.Numerics;
using Gearbeast.Engine.Core;
using Jitter2.Collision.Shapes;

namespace Gearbeast.Engine.Physics;

/// <summary>
/// An upright capsule mover for walking characters. It is not pushed by physics: <see cref="Move"/>
/// sweeps it through the world, sliding along walls, climbing steps up to <see cref="StepOffset"/>
/// and walkable slopes up to <see cref="SlopeLimit"/>. Other bodies collide with it as with a
/// kinematic body, it passes through triggers (raising their callbacks), and each thing it runs
/// into during a move is sent to its object as the message "OnControllerColliderHit" with a
/// <see cref="ControllerColliderHit"/>.
/// </summary>
public sealed partial class CharacterController : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    [NotCloned] private float _fallSpeed;

    /// <summary>Centre of the capsule in local space.</summary>
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }

    /// <summary>Radius of the capsule (0.5 by default).</summary>
    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    /// <summary>Overall height including the round ends (2 by default); never less than twice the radius.</summary>
    public float Height { get => _height; set { _height = value; ShapeChanged(); } }

    /// <summary>Steepest slope, in degrees from level, the mover walks up (45 by default).</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Highest step the mover climbs while walking (0.3 by default).</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Gap kept between the capsule and what it touches (0.02 by default); surfaces this near count as touched.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>True when the last move ended touching something below.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The distance actually moved by the last move divided by that frame's time.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Moves at <paramref name="speed"/> units per second over this frame, ignoring its vertical part
    /// and falling under the world's gravity instead (the fall speed builds up in the air and starts
    /// again from nothing on the ground). True when grounded afterwards.
    /// </summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = Time.DeltaTime;
        float gravity = MathF.Max(0f, -PhysicsWorld.Of(World).Gravity.Y);
        _fallSpeed = IsGrounded ? gravity * dt : _fallSpeed + gravity * dt;
        Move(new Vector3(speed.X * dt, -_fallSpeed * dt, speed.Z * dt));
        return IsGrounded;
    }

    /// <summary>Forgets the fall speed built up in the air, as if the controller had just been put down.</summary>
    public void ResetFall() => _fallSpeed = 0f;

    internal override void OwnBodyPose(out Vector3 position, out Quaternion rotation)
    {
        position = Transform.TransformPoint(_center);
        rotation = Quaternion.Identity;
    }

    internal override bool Describe(out Vector4 a, out Vector4 b)
    {
        a = new Vector4(_center, _radius);
        b = new Vector4(_height, 0f, 0f, 0f);
        return true;
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        Dimensions(out float r, out float halfLength);
        into.Add(new CapsulePart(this, r, MathF.Max(2f * halfLength, 1e-4f)));
    }

    /// <summary>World radius and half the straight part of the capsule.</summary>
    private void Dimensions(out float radius, out float halfLength)
    {
        var s = Abs(Transform.LossyScale);
        radius = Positive(_radius * MathF.Max(s.X, s.Z));
        float height = MathF.Max(_height * s.Y, 2f * radius);
        halfLength = MathF.Max((height - 2f * radius) * 0.5f, 5e-5f);
    }
}
