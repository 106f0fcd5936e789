using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Game.Enemies;

/// <summary>On a wreck: pushes the pieces around it apart once, a moment after it appears, and clears the wreck away after 5 seconds.</summary>
public sealed class RagdollOff : Behaviour
{
    private const float PushAt = 0.2f;
    private const float GoneAt = 5f;
    private const float Lift = 20f;

    public float radius = 5f;
    public float power = 10f;

    [NotCloned] private readonly List<Collider> _inRange = new(PhysicsWorld.ResultRoom);

    protected override void Start()
    {
        Invoke(Push, PushAt);
        Invoke(Remove, GoneAt);
    }

    private void Push()
    {
        _inRange.Clear();
        PhysicsWorld.Of(World).OverlapSphere(Transform.Position, radius, _inRange);
        foreach (var c in _inRange)
        {
            var body = c.AttachedRigidbody;
            body?.AddExplosionForce(power, body.Position, radius, Lift, ForceMode.Force);
        }
    }

    private void Remove() => Destroy(GameObject);
}
