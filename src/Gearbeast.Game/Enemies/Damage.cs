using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Game.Enemies;

/// <summary>A hero projectile: its explosion hurts enemies and pushes every rigid body around it.</summary>
public sealed class Damage : ProjectileDamage
{
    protected override bool IsTarget(GameObject go) => go.CompareTag("RoboEnemy") || go.CompareTag("FlyEnemy");

    protected override void Push(Collider c)
    {
        c.AttachedRigidbody?.AddExplosionForce(ExplosionForce, Transform.Position, ExplosionRadius, 3f, ForceMode.Force);
    }
}
