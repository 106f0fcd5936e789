using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Art;
using Gearbeast.Game.Art.Traffic;
using Gearbeast.Game.Enemies;

namespace Gearbeast.Game.Traffic;

/// <summary>
/// The templates a gameplay scene copies for its traffic and what wrecks it: the three vehicles,
/// their wrecks, the blasts of the hero's rockets and landings, the street fires and the crates of
/// a drop zone. They wait, inactive, under one group.
/// </summary>
public sealed class TrafficTemplates : Behaviour
{
    public GameObject? RedCar;
    public GameObject? BlueCar;
    public GameObject? Truck;
    public GameObject? RedCarRagdoll;
    public GameObject? BlueCarRagdoll;
    public GameObject? TruckRagdoll;
    public GameObject? RocketBlast;
    public GameObject? LandingBlast;
    public GameObject? StreetFire;
    public GameObject? Crate;

    public GameObject? Car(TrafficKind kind) => kind switch { TrafficKind.BlueCar => BlueCar, TrafficKind.Truck => Truck, _ => RedCar };

    public GameObject? Wreck(TrafficKind kind) => kind switch { TrafficKind.BlueCar => BlueCarRagdoll, TrafficKind.Truck => TruckRagdoll, _ => RedCarRagdoll };

    /// <summary>Builds every template under a new inactive group of <paramref name="parent"/>.</summary>
    public static TrafficTemplates Build(World world, Transform? parent)
    {
        var group = ModelKit.Group(world, "TrafficTemplates", parent);
        group.SetActive(false);
        var t = group.AddComponent<TrafficTemplates>();
        var root = group.Transform;
        t.RedCar = TrafficVehicles.Car(world, root, TrafficShape.RedCar);
        t.BlueCar = TrafficVehicles.Car(world, root, TrafficShape.BlueCar);
        t.Truck = TrafficVehicles.Car(world, root, TrafficShape.Truck);
        t.RedCarRagdoll = TrafficVehicles.Wreck(world, root, TrafficShape.RedCar);
        t.BlueCarRagdoll = TrafficVehicles.Wreck(world, root, TrafficShape.BlueCar);
        t.TruckRagdoll = TrafficVehicles.Wreck(world, root, TrafficShape.Truck);
        t.RocketBlast = Blast(world, root, "RocketBlast", t.RedCarRagdoll, reach: 4f, push: 6f, dust: false);
        t.LandingBlast = Blast(world, root, "LandingBlast", t.RedCarRagdoll, reach: 6f, push: 8f, dust: true);
        t.StreetFire = StreetProps.Fire(world, root);
        t.Crate = StreetProps.Crate(world, root);
        return t;
    }

    // A hero's blast: it wrecks the traffic in its reach and throws loose bodies about.
    private static GameObject Blast(World world, Transform parent, string name, GameObject? wreck, float reach, float push, bool dust)
    {
        var go = new GameObject(world, name, parent) { Tag = "Particle" };
        var jump = go.AddComponent<JumpExplosion>();
        jump.radius = reach;
        jump.RedCarRagdoll = wreck;
        var explore = go.AddComponent<ExploreBody>();
        explore.radius = reach * 1.5f;
        explore.power = push;
        explore.upforce = 1.5f;
        if (dust) TrafficEffects.DustRing(world, go.Transform, reach);
        else TrafficEffects.Fireball(world, go.Transform, 0.8f);
        return go;
    }
}
