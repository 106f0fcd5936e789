using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Art;

namespace Gearbeast.Game.Art.Traffic;

/// <summary>
/// The measurements and colours of a traffic vehicle, shared by the car and its wreck so the wreck
/// is the same vehicle burnt: pivot on the ground between the wheels, nose along +Z.
/// </summary>
public sealed record TrafficShape(TrafficKind Kind, Color Paint, Color Trim, Vector3 Body, Vector3 Cabin, float CabinZ, float WheelBase, float Track, float WheelRadius)
{
    public static readonly TrafficShape RedCar = new(TrafficKind.RedCar, Color.FromBytes(196, 38, 34), Color.FromBytes(236, 232, 224),
        new Vector3(1.9f, 0.7f, 4.2f), new Vector3(1.7f, 0.6f, 2.2f), -0.2f, 2.6f, 1.9f, 0.38f);

    public static readonly TrafficShape BlueCar = new(TrafficKind.BlueCar, Color.FromBytes(38, 92, 186), Color.FromBytes(210, 214, 222),
        new Vector3(1.9f, 0.75f, 4.4f), new Vector3(1.7f, 0.55f, 2.4f), -0.3f, 2.8f, 1.9f, 0.38f);

    public static readonly TrafficShape Truck = new(TrafficKind.Truck, Color.FromBytes(232, 118, 28), Color.FromBytes(228, 228, 222),
        new Vector3(2.2f, 0.6f, 6.6f), new Vector3(2.1f, 1.3f, 1.7f), 2.25f, 4.4f, 2.1f, 0.46f);

    /// <summary>Bumper to bumper.</summary>
    public float Length => Body.Z;

    /// <summary>Height of the body's underside above the road.</summary>
    public float Clearance => WheelRadius * 0.9f;

    public static TrafficShape Of(TrafficKind kind) => kind switch
    {
        TrafficKind.BlueCar => BlueCar,
        TrafficKind.Truck => Truck,
        _ => RedCar,
    };

    /// <summary>The same colour after a fire: almost black, with a hint of the paint left.</summary>
    public static Color Burnt(Color c) => Color.Lerp(c, Color.FromBytes(24, 20, 18), 0.78f);

    public Color BurntPaint => Burnt(Paint);
}
