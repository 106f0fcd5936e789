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

    /// <summary>The vehicle a collider belongs to: the object of its body, or its own object when it has none.</summary>
    public static GameObject VehicleOf(Engine.Physics.Collider c) => c.AttachedRigidbody?.GameObject ?? c.GameObject;
}
