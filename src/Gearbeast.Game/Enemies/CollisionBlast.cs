using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Game.Enemies;

/// <summary>On a hero's body: a traffic car it runs into is switched off and a wreck takes its place.</summary>
public sealed class CollisionBlast : Behaviour
{
    public const string TrafficTag = "TrafficCar";
    private const float WreckLife = 7f;

    public GameObject? RedCarRagdoll;

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (!other.CompareTag(TrafficTag) || !other.ActiveInHierarchy) return;
        other.SetActive(false);
        Wrecking.Replace(World, other, RedCarRagdoll, WreckLife);
    }
}
