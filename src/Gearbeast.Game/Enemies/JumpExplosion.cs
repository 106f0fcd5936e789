using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Game.Enemies;

/// <summary>
/// A hero's blast (a landing, a rocket going off): a moment after it appears, every traffic car
/// in its radius is switched off and a wreck takes its place.
/// </summary>
public sealed class JumpExplosion : Behaviour
{
    private const float Delay = 0.1f;
    private const float WreckLife = 8f;

#pragma warning disable CS0414 // set in the scenes; the blast has never read them
    public float power;
    public float radius;
    public float upforce;
#pragma warning restore CS0414
    public GameObject? RedCarRagdoll;
    private GameObject? BlastedRedCarRagdoll;
#pragma warning disable CS0169
    private GameObject? BlastedBlueCarRagdoll;
    private GameObject? BlastedTruckRagdoll;
#pragma warning restore CS0169

    [NotCloned] private readonly List<Collider> _inRange = new(PhysicsWorld.ResultRoom);

    /// <summary>The wreck this blast spawned last.</summary>
    public GameObject? LastWreck => BlastedRedCarRagdoll;

    protected override void Start() => Invoke(Blast, Delay);

    private void Blast()
    {
        _inRange.Clear();
        PhysicsWorld.Of(World).OverlapSphere(Transform.Position, radius, _inRange);
        foreach (var c in _inRange)
        {
            if (c == null || !c.GameObject.CompareTag(CollisionBlast.TrafficTag)) continue;
            c.GameObject.SetActive(false);
            BlastedRedCarRagdoll = Wrecking.Replace(World, c.GameObject, RedCarRagdoll, WreckLife);
        }
    }
}
