using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gearbeast.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Further than this in one step is a jump, not a journey: it is placed, never swept at speed.
    private const float LongestGlide = 2f;
    private const float WidestGlideTurn = 0.92f; // cos of half the turn: about 46 degrees

    private readonly List<Collider> _gliding = new();
    // The gliders of the last step, drawn between where they were and where they went.
    private readonly List<Collider> _glided = new();

    /// <summary>
    /// Brings the bodies of colliders without a rigid body to where their transforms were moved.
    /// A collider moved step after step (a car on its route) glides there: its body turns kinematic
    /// and gets the velocity that carries it to the new pose within the step. Pushes then come with
    /// the right speed, and the broadphase keeps the body where its grown box still holds it instead
    /// of taking it out of the tree and putting it back every step, which is what placing costs.
    /// A first move after rest, a jump, and a character controller are placed.
    /// </summary>
    private void SyncOwnBodies(float dt)
    {
        _glided.Clear();
        for (int i = 0; i < _ownBodies.Count; i++)
        {
            var c = _ownBodies[i];
            c.OwnBodyPose(out var position, out var rotation);
            if (position == c.SyncedPosition && rotation == c.SyncedRotation)
            {
                c.MovedLastStep = false;
                continue;
            }
            var body = c.OwnBody!;
            c.GlideFromPosition = c.SyncedPosition;
            c.GlideFromRotation = c.SyncedRotation;
            bool glide = c.MovedLastStep && c is not CharacterController && ShortGlide(c.SyncedPosition, c.SyncedRotation, position, rotation);
            c.SyncedPosition = position;
            c.SyncedRotation = rotation;
            c.MovedLastStep = true;
            if (!glide)
            {
                body.Place(position, rotation);
                continue;
            }
            if (body.MotionType == MotionType.Static) body.MotionType = MotionType.Kinematic;
            AimAt(body, position, rotation, dt);
            _gliding.Add(c);
            _glided.Add(c);
        }
    }

    /// <summary>A move small enough in one step to be carried by velocity rather than placed.</summary>
    private static bool ShortGlide(Vector3 from, Quaternion fromRotation, Vector3 to, Quaternion toRotation)
        => Vector3.DistanceSquared(from, to) <= LongestGlide * LongestGlide
            && MathF.Abs(Quaternion.Dot(fromRotation, toRotation)) >= WidestGlideTurn;

    /// <summary>Puts each gliding body exactly on its pose once the step has carried it there.</summary>
    private void LandGliders()
    {
        for (int i = 0; i < _gliding.Count; i++)
        {
            var c = _gliding[i];
            if (c.OwnBody is { } body) Land(body, true, c.SyncedPosition, true, c.SyncedRotation);
        }
        _gliding.Clear();
    }

    /// <summary>Gives a kinematic body the velocities that bring it to a pose within the step.</summary>
    private static void AimAt(RigidBody body, Vector3 position, Quaternion rotation, float dt)
    {
        body.Velocity = ((position - body.Position.ToN()) / dt).ToJ();
        AimTurn(body, rotation, dt);
    }

    private static void AimTurn(RigidBody body, Quaternion rotation, float dt)
    {
        var delta = rotation * Quaternion.Inverse(body.Orientation.ToN());
        if (delta.W < 0f) delta = -delta;
        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        float s = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
        var axis = s > 1e-6f ? new Vector3(delta.X, delta.Y, delta.Z) / s : Vector3.Zero;
        body.AngularVelocity = (axis * (angle / dt)).ToJ();
    }

    // The step has already carried a kinematic body to its target by the velocity it was given, short
    // only of rounding; writing the exact pose straight into its data spares the tree refit (and the
    // dropped contacts) of Jitter2's setters. A body the step did not carry there is placed properly.
    private const float LandTolerance = 1e-3f;
    private const float TurnLandTolerance = 1e-6f; // 1 - |cos(half the angle)|: about 0.16 degrees

    private static void Land(RigidBody body, bool move, Vector3 position, bool turn, Quaternion rotation)
    {
        ref var data = ref body.Data;
        if (move)
        {
            var target = position.ToJ();
            if ((data.Position - target).LengthSquared() > LandTolerance * LandTolerance) body.Position = target;
            else data.Position = target;
            data.Velocity = JVector.Zero;
        }
        if (turn)
        {
            float dot = MathF.Abs(Quaternion.Dot(data.Orientation.ToN(), rotation));
            if (dot < 1f - TurnLandTolerance) body.Orientation = rotation.ToJ();
            else data.Orientation = rotation.ToJ();
            data.AngularVelocity = JVector.Zero;
        }
    }
}
