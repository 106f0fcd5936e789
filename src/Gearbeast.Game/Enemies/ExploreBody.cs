using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Game.Enemies;

/// <summary>An explosion's push: right after it appears, every body in its radius is thrown away from it once.</summary>
public sealed class ExploreBody : Behaviour
{
    private const float Delay = 0.01f;

    public float radius = 20f;
    public float power = 20f;
    public float upforce = 10f;

    [NotCloned] private readonly List<Collider> _inRange = new(PhysicsWorld.ResultRoom);

    protected override void Start() => Invoke(Push, Delay);

    private void Push()
    {
        _inRange.Clear();
        PhysicsWorld.Of(World).OverlapSphere(Transform.Position, radius, _inRange);
        // A body is pushed once for each of its colliders in the radius.
        foreach (var c in _inRange)
            c.AttachedRigidbody?.AddExplosionForce(power, Transform.Position, radius, upforce, ForceMode.Impulse);
    }
}
