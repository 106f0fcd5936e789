using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Game.Enemies;

/// <summary>
/// A trigger volume on a hero's object: a vehicle of a known kind that enters it is destroyed and
/// replaced by the wreck of its own kind.
/// </summary>
public sealed class OnotherlisionBlast1 : Behaviour
{
    private const float WreckLife = 2f;

    public GameObject? RedCarRagdoll;
    public GameObject? BlueCarRagdoll;
    public GameObject? TruckRagdoll;

    [NotCloned] private GameObject? _lastWrecked;

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.GameObject.Tag;
        var template = tag switch
        {
            "RedCar" => RedCarRagdoll,
            "BlueCar" => BlueCarRagdoll,
            "Truck" => TruckRagdoll,
            _ => null,
        };
        if (tag is not ("RedCar" or "BlueCar" or "Truck")) return;
        // The kind is worn by a vehicle's body part; the vehicle as a whole goes.
        var vehicle = Wrecking.VehicleOf(other);
        // Each of a vehicle's colliders enters on its own; the first one wrecks it.
        if (vehicle.IsDestroyed || ReferenceEquals(vehicle, _lastWrecked)) return;
        _lastWrecked = vehicle;
        Log.Info("Trigger With " + tag);
        World.Destroy(vehicle);
        Wrecking.Replace(World, vehicle, template, WreckLife);
    }
}
