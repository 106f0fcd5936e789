using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Enemies;

/// <summary>Puts a wreck where a vehicle was: a copy of the wreck template in its pose, cleared away later.</summary>
public static class Wrecking
{
    /// <summary>Spawns the wreck (nothing without a template) and schedules its removal; returns it.</summary>
    public static GameObject? Replace(World world, GameObject victim, GameObject? template, float seconds)
    {
        if (template == null) return null;
        var t = victim.Transform;
        var wreck = world.Instantiate(template!, t.Position, t.Rotation);
        world.Destroy(wreck, seconds);
        return wreck;
    }

    /// <summary>
    /// The vehicle a collider belongs to: the object of its body, else the traffic car it is part
    /// of, else its own object.
    /// </summary>
    public static GameObject VehicleOf(Engine.Physics.Collider c)
    {
        if (c.AttachedRigidbody is { } body) return body.GameObject;
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t.GameObject.CompareTag(CollisionBlast.TrafficTag)) return t.GameObject;
        return c.GameObject;
    }
}
