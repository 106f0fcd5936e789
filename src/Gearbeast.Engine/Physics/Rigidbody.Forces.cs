using System.Numerics;
using Gearbeast.Engine.Core;
using Jitter2.LinearMath;

namespace Gearbeast.Engine.Physics;

public sealed partial class Rigidbody
{
    [NotCloned] private Vector3 _force, _acceleration, _impulse, _velocityChange;
    [NotCloned] private Vector3 _torque, _angularAcceleration, _angularImpulse, _angularVelocityChange;
    [NotCloned] private bool _hasPending;
    [NotCloned] internal bool HasMoveTarget;
    [NotCloned] internal Vector3 MoveTarget;
    [NotCloned] internal bool HasTurnTarget;
    [NotCloned] internal Quaternion TurnTarget;

    /// <summary>Adds a force in world axes, read as <paramref name="mode"/> says; kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: _impulse += force; break;
            case ForceMode.VelocityChange: _velocityChange += force; break;
            default: _force += force; break;
        }
        _hasPending = true;
    }

    /// <summary>Adds a force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>Adds a torque about world axes, read as <paramref name="mode"/> says.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Acceleration: _angularAcceleration += torque; break;
            case ForceMode.Impulse: _angularImpulse += torque; break;
            case ForceMode.VelocityChange: _angularVelocityChange += torque; break;
            default: _torque += torque; break;
        }
        _hasPending = true;
    }

    /// <summary>Adds a torque given in the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>Adds a force at a world point, which also turns the body about its origin.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Position, force), mode);
    }

    /// <summary>
    /// Pushes the body away from an explosion: full <paramref name="explosionForce"/> at the centre,
    /// falling linearly to nothing at <paramref name="radius"/> (a radius of 0 or less reaches
    /// everywhere at full strength), along the line from the centre lowered by
    /// <paramref name="upwardsModifier"/> to the body, so a positive modifier also lifts it.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var position = Position;
        float distance = Vector3.Distance(position, explosionPosition);
        if (radius > 0f && distance >= radius) return;
        float strength = radius > 0f ? explosionForce * (1f - distance / radius) : explosionForce;
        var direction = (position - (explosionPosition - Vector3.UnitY * upwardsModifier)).NormalizedOrZero();
        if (direction == Vector3.Zero) direction = Vector3.UnitY;
        AddForce(direction * strength, mode);
    }

    /// <summary>
    /// Moves a kinematic body to <paramref name="position"/> during the next physics step, pushing what
    /// is in the way; a dynamic body is teleported.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (!_isKinematic || Body is null) { Position = position; return; }
        MoveTarget = position;
        HasMoveTarget = true;
    }

    /// <summary>Turns a kinematic body to <paramref name="rotation"/> during the next physics step; a dynamic body is teleported.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!_isKinematic || Body is null) { Rotation = rotation; return; }
        TurnTarget = Quaternion.Normalize(rotation);
        HasTurnTarget = true;
    }

    internal void ClearMoveTargets() => HasMoveTarget = HasTurnTarget = false;

    /// <summary>Turns the forces gathered since the last step into velocity changes for this step.</summary>
    internal void ApplyPending(float dt)
    {
        if (!_hasPending) return;
        var body = Body;
        if (body is not null && !_isKinematic)
        {
            float inverseMass = 1f / _mass;
            var dv = (_force * inverseMass + _acceleration) * dt + _impulse * inverseMass + _velocityChange;
            var angular = (_torque * dt + _angularImpulse).ToJ();
            var dw = JVector.Transform(angular, body.Data.InverseInertiaWorld).ToN() + _angularAcceleration * dt + _angularVelocityChange;
            if (dv != Vector3.Zero) body.Velocity += dv.ToJ();
            if (dw != Vector3.Zero) body.AngularVelocity += dw.ToJ();
            if (!body.IsActive) body.SetActivationState(true);
        }
        _force = _acceleration = _impulse = _velocityChange = Vector3.Zero;
        _torque = _angularAcceleration = _angularImpulse = _angularVelocityChange = Vector3.Zero;
        _hasPending = false;
    }
}
