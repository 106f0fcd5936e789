using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Traffic;

/// <summary>
/// Gives the hero's forms their way of wrecking traffic: the robot's rockets burst in a blast that
/// wrecks the cars around it and its landings do the same; a vehicle form wrecks what it rams.
/// </summary>
public static class HeroDestruction
{
    /// <summary>The robot: rocket bursts and hard landings wreck traffic.</summary>
    public static void ArmRobot(GameObject robot, TrafficTemplates templates)
    {
        ArmRockets(robot, templates);
        var landing = robot.GetComponent<HeroLanding>() ?? robot.AddComponent<HeroLanding>();
        landing.LandingBlast = templates.LandingBlast;
    }

    /// <summary>Every explosive shot a form launches bursts in a blast that wrecks the traffic around it.</summary>
    public static void ArmRockets(GameObject form, TrafficTemplates templates)
    {
        foreach (var launcher in form.GetComponentsInChildren<WeaponLauncher>(includeInactive: true))
        {
            var damage = launcher.Missile?.GetComponent<ProjectileDamage>();
            if (damage is null || !damage.Explosive || damage.Effect != null) continue;
            damage.Effect = templates.RocketBlast;
        }
    }

    /// <summary>
    /// A vehicle form (its root carries the body): a car it runs into becomes a wreck, one of its
    /// own kind when the kind is known as it touches the bumper zone just ahead of the body.
    /// </summary>
    public static void ArmVehicle(GameObject vehicle, TrafficTemplates templates, System.Numerics.Vector3 zoneCentre, System.Numerics.Vector3 zoneSize)
    {
        var blast = vehicle.GetComponent<CollisionBlast>() ?? vehicle.AddComponent<CollisionBlast>();
        blast.RedCarRagdoll = templates.RedCarRagdoll;
        var zone = new GameObject(vehicle.World, "RamZone", vehicle.Transform) { Layer = vehicle.Layer };
        zone.Transform.LocalPosition = zoneCentre;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = zoneSize;
        var kinds = zone.AddComponent<OnotherlisionBlast1>();
        kinds.RedCarRagdoll = templates.RedCarRagdoll;
        kinds.BlueCarRagdoll = templates.BlueCarRagdoll;
        kinds.TruckRagdoll = templates.TruckRagdoll;
    }
}
