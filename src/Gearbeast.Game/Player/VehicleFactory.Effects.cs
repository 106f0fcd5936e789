/*
 * Attaches the driven car's smoke and flame as children of its transform and hands them to
 * CarPhysics. Offsets are local to the car and follow DriveCarModel's dimensions, so a resized
 * model keeps them in place.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Effects;
using Gearbeast.Game.Art.Vehicles;
using Gearbeast.Game.Platform.Vehicles;

namespace Gearbeast.Game.Player;

public static partial class VehicleFactory
{
    // Smoke behind each rear tyre where it meets the road, and a nitro flame from the exhaust.
    private static void CarEffects(World world, GameObject go, CarPhysics car)
    {
        // The pivot sits CarPivotHeight above the road, hence the minus; 0.1 lifts the smoke just
        // clear of it.
        float ground = -CarPivotHeight + 0.1f;
        float rear = -DriveCarModel.WheelBase * 0.5f - 0.2f;
        float x = DriveCarModel.Track * 0.5f;
        car.SkidSmoke = new ParticleSystem[]
        {
            VehicleEffects.TyreSmoke(world, go.Transform, new Vector3(-x, ground, rear)),
            VehicleEffects.TyreSmoke(world, go.Transform, new Vector3(x, ground, rear)),
        };
        car.NitroFlame = VehicleEffects.JetFlame(world, go.Transform, new Vector3(0.45f, 0.4f - CarPivotHeight, -DriveCarModel.Length * 0.5f - 0.1f), 1.5f);
    }
}
