namespace Gearbeast.Game.Art.Traffic;

/// <summary>The three vehicles of city traffic; each name is also the tag its body carries.</summary>
public enum TrafficKind
{
    RedCar,
    BlueCar,
    Truck,
}
