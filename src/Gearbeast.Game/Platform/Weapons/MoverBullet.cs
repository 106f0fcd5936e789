using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Game.Platform.Weapons;

/// <summary>
/// Flies a projectile forward; with a target it turns toward it (homing). With a rigid body it flies
/// by velocity so contacts are real physics contacts; without one it moves its transform.
/// </summary>
public sealed class MoverBullet : Behaviour
{
    public float Speed = 60f;
    public float SpeedMax = 120f;
    public float SpeedMult = 1f;
    public float Damping = 3f;
    public float LifeTime = 5f;
    public GameObject? Target;

    private Rigidbody? _body;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        if (_body is not null) _body.UseGravity = false;
        Invoke(nameof(Expire), LifeTime);
    }

    // Out of flight time: the projectile goes off where it is, with its impact and its trail left
    // to fade, as if it had hit something.
    public void Expire()
    {
        var damage = GetComponent<DamageBase>();
        if (damage is not null) damage.Active();
        else Destroy(GameObject);
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (Target != null && Damping > 0f)
        {
            var to = AimPoint.Of(Target!) - Transform.Position;
            if (to.LengthSquared() > 1e-4f)
                Transform.Rotation = Rotations.Slerp(Transform.Rotation, Rotations.LookRotation(to), Damping * dt);
        }
        Speed = MathF.Min(SpeedMax, Speed + Speed * (SpeedMult - 1f) * dt);
        var velocity = Transform.Forward * Speed;
        if (_body is not null && !_body.IsKinematic)
        {
            _body.Velocity = velocity;
            if (Target != null) _body.Rotation = Transform.Rotation;
        }
        else Transform.Position += velocity * dt;
    }

    /// <summary>Current flight velocity.</summary>
    public Vector3 Velocity => Transform.Forward * Speed;
}
