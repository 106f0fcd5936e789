/*
 * Builds the ground, blocks and cars that VehicleLayout describes in a headless world, then drives
 * the cars by writing gas and steering straight into them. The caller repeats Step, reads Grounded
 * and MeanSpeed to see that the cars really drove, and disposes the run to release the host.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Platform.Vehicles;
using Gearbeast.Game.Player;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Bench;

/// <summary>The vehicle benchmark through the game: hero cars of the vehicle kit in a headless world, one frame per physics step.</summary>
internal sealed class VehicleEngineRun : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: VehicleLayout.Step);
    private readonly CarPhysics[] _cars = new CarPhysics[VehicleLayout.Cars];
    private int _step;

    public VehicleEngineRun()
    {
        GameLayers.Define();
        var world = _host.World;
        var ground = new GameObject(world, "Ground");
        // The slab is 1 thick and centred at -0.5, so its top lies at y = 0, where the blocks
        // stand.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(VehicleLayout.GroundHalf * 2f, 1f, VehicleLayout.GroundHalf * 2f);
        for (int i = 0; i < VehicleLayout.Buildings; i++)
        {
            var (centre, size) = VehicleLayout.Building(i);
            var b = new GameObject(world, "Block");
            b.Transform.Position = centre;
            b.AddComponent<BoxCollider>().Size = size;
        }
        for (int i = 0; i < _cars.Length; i++)
        {
            var (p, yaw) = VehicleLayout.Car(i);
            var go = VehicleFactory.BuildCar(world, null, i);
            go.Transform.SetPositionAndRotation(p, Rotations.Euler(0f, yaw, 0f));
            _cars[i] = go.GetComponent<CarPhysics>()!;
            _cars[i].UsePlayerInput = false;
        }
    }

    /// <summary>
    /// Running total over all steps: 20 cars with four wheels down add 80 a step.
    /// </summary>
    public long Grounded { get; private set; }

    public void Step()
    {
        // Simulated time, not wall time, so the weave repeats between runs: step 50 gives t = 1 s.
        float t = _step * VehicleLayout.Step;
        for (int i = 0; i < _cars.Length; i++)
        {
            _cars[i].gasInput = VehicleLayout.Gas;
            var car = _cars[i].Transform;
            _cars[i].steerInput = VehicleLayout.Steer(i, car.Position, car.Forward, t);
        }
        _host.Step();
        for (int i = 0; i < _cars.Length; i++) Grounded += _cars[i].GroundedWheels;
        _step++;
    }

    public float MeanSpeed()
    {
        // Absolute speeds, so a car rolling backwards does not cancel one going forwards.
        float sum = 0f;
        foreach (var c in _cars) sum += MathF.Abs(c.ForwardSpeed);
        return sum / _cars.Length;
    }

    public void Dispose() => _host.Dispose();
}
