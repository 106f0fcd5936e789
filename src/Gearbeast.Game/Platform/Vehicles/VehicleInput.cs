using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Platform.Vehicles;

/// <summary>
/// The player's pedals and wheel for this frame, as the on-screen pedal layer gathered them from its
/// buttons, the keyboard bridge and the gamepad, and the car they drive: the last player car enabled.
/// The chase camera follows that car unless it is given another.
/// </summary>
public sealed class VehicleInput : IWorldSystem
{
    private VehicleInput() { }

    public static VehicleInput Of(World world) => world.GetSystem<VehicleInput>() ?? world.AddSystem(new VehicleInput());

    public float Gas;
    public float Brake;
    public float Steer;
    public bool Handbrake;
    public bool Nitro;
    public bool LookBack;

    /// <summary>The car the player drives now; null while none is out.</summary>
    public CarPhysics? Car;

    /// <summary>Lets go of every pedal (when the pedal layer is put away, a held pedal must not stay down).</summary>
    public void Clear()
    {
        Gas = Brake = Steer = 0f;
        Handbrake = Nitro = LookBack = false;
    }

    void IWorldSystem.OnSceneUnloaded(World world)
    {
        Clear();
        Car = null;
    }
}
