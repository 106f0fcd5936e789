using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Platform.Touch;
using Gearbeast.Game.Platform.Vehicles;

namespace Gearbeast.Game.Player;

/// <summary>
/// The vehicle yard's own keys: T takes off in the flying car from where the car is (ten units up)
/// or drops the car back in under the flying car; L starts landing mode and folds the wings, so the
/// flying car drops with its engines cut and turns back into the car once the ground is near.
/// </summary>
public sealed class PlaygroundVehicleKeys : Behaviour
{
    public const Key SwapKey = Key.T;
    public const Key LandKey = Key.L;

    public GameObject? Car;
    public GameObject? Flyer;
    public GameObject? Pedals;
    public GameObject? FlyingControls;
    public GameObject? ChaseCamera;
    public GameObject? AirCamera;

    [NotCloned] private bool _landing;
    [NotCloned] private float _restFor;

    public bool Flying => Flyer != null && Flyer!.ActiveSelf;

    protected override void Update()
    {
        var keys = TouchInput.Of(World);
        if (keys.GetKeyDown(SwapKey)) Swap();
        else if (Flying && keys.GetKeyDown(LandKey)) StartLanding();
        else if (_landing && Flying && Landed()) Swap();
    }

    // Down near the ground, or come to rest on something tall (a roof, the city's edge) where the
    // ground below is still too far for the landing to end on its own.
    private bool Landed()
    {
        if (!Flyer!.GetComponent<CarController>()!.isEndFly) return true;
        bool still = Flyer.GetComponent<Rigidbody>()!.Velocity.Length() < 0.5f;
        _restFor = still ? _restFor + Time.DeltaTime : 0f;
        return _restFor > 1f;
    }

    public void Swap()
    {
        if (Car == null || Flyer == null) return;
        _landing = false;
        if (Flying) ToCar();
        else ToFlyer();
    }

    private void ToFlyer()
    {
        var from = Car!.Transform;
        Flyer!.Transform.SetPositionAndRotation(from.Position + Vector3.UnitY * 10f, Rotations.Euler(0f, from.EulerAngles.Y, 0f));
        Flyer.GetComponent<Rigidbody>()!.UseGravity = false;
        Show(true);
        Flyer.SetActive(true);
        Car.SetActive(false);
    }

    // The car comes back level under the flying car, facing its way, and drops onto the street.
    private void ToCar()
    {
        var from = Flyer!.Transform;
        var car = Car!.GetComponent<CarPhysics>()!;
        Car.Transform.SetPositionAndRotation(from.Position, Rotations.Euler(0f, from.EulerAngles.Y, 0f));
        Car.SetActive(true);
        if (car.Body is { } body)
        {
            body.Velocity = from.Forward * MathF.Min(20f, Flyer.GetComponent<Rigidbody>()!.Velocity.Length());
            body.AngularVelocity = Vector3.Zero;
        }
        Flyer.SetActive(false);
        Show(false);
    }

    private void StartLanding()
    {
        var flyer = Flyer!.GetComponent<CarController>()!;
        flyer.isEndFly = true;
        flyer.EndFly();
        // Wings folded and engines cut, nothing holds it up.
        Flyer.GetComponent<Rigidbody>()!.UseGravity = true;
        _landing = true;
        _restFor = 0f;
    }

    private void Show(bool flying)
    {
        Pedals?.SetActive(!flying);
        ChaseCamera?.SetActive(!flying);
        FlyingControls?.SetActive(flying);
        AirCamera?.SetActive(flying);
    }
}
