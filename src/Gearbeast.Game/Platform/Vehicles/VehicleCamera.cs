using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Game.Platform.Vehicles;

/// <summary>
/// The vehicle kit's chase camera: behind and above the car, swinging round after it with a little
/// lag, widening its view with speed, and pulled in front of any wall between it and the car by a
/// ray. Held look-back turns it to face the car from the front. It follows <see cref="target"/>, or
/// the car the player drives when none is set.
/// </summary>
public sealed class VehicleCamera : Behaviour
{
    public CarPhysics? target;
    public float distance = 7.6f;
    public float height = 2.7f;
    public float lookHeight = 1.3f;
    public float followRate = 9f;
    public float turnRate = 4.5f;
    public float minFieldOfView = 60f;
    public float maxFieldOfView = 76f;
    public int collisionMask = Layers.All;
    public float wallGap = 0.3f;

    [NotCloned] private float _yaw;
    [NotCloned] private bool _placed;
    [NotCloned] private Camera? _camera;

    /// <summary>The car being followed this frame.</summary>
    public CarPhysics? Following => target != null ? target : VehicleInput.Of(World).Car;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void OnEnable() => _placed = false;

    protected override void LateUpdate()
    {
        var car = Following;
        if (car == null) return;
        float dt = Time.DeltaTime;
        var t = car!.Transform;
        var pivot = t.Position + Vector3.UnitY * lookHeight;
        float heading = Heading(car);
        _yaw = _placed ? GameMath.LerpAngle(_yaw, heading, 1f - MathF.Exp(-turnRate * dt)) : heading;
        float yaw = VehicleInput.Of(World).LookBack ? _yaw + 180f : _yaw;
        var back = Vector3.Transform(-Vector3.UnitZ, Rotations.Euler(0f, yaw, 0f));
        var wanted = pivot + back * distance + Vector3.UnitY * (height - lookHeight);
        bool blocked = Blocked(pivot, ref wanted, car);
        var position = !_placed || blocked ? wanted : Vector3.Lerp(Transform.Position, wanted, 1f - MathF.Exp(-followRate * dt));
        _placed = true;
        Transform.SetPositionAndRotation(position, Rotations.LookRotation(pivot - position));
        if (_camera is not null)
        {
            _camera.FieldOfView = GameMath.Lerp(minFieldOfView, maxFieldOfView, MathF.Abs(car.ForwardSpeed) / MathF.Max(1f, car.NitroTopSpeed));
            // The car is drawn between its physics steps: the view goes along, so the two never judder.
            _camera.Follows = t;
        }
    }

    // Follow the nose; when rolling backward fast, the camera keeps looking the way the car goes.
    private static float Heading(CarPhysics car)
    {
        var f = car.Transform.Forward with { Y = 0f };
        if (f.LengthSquared() < 1e-4f) f = Vector3.UnitZ;
        return MathF.Atan2(f.X, f.Z) * GameMath.Rad2Deg;
    }

    // A wall between the car and the camera would hide the car: stop the camera just in front of it.
    private bool Blocked(Vector3 pivot, ref Vector3 wanted, CarPhysics car)
    {
        var physics = PhysicsWorld.Of(World);
        var to = wanted - pivot;
        float length = to.Length();
        if (length < 1e-3f) return false;
        if (!physics.Raycast(pivot, to / length, out var hit, length + wallGap, collisionMask & ~(1 << car.GameObject.Layer))) return false;
        wanted = pivot + to / length * MathF.Max(0.5f, hit.Distance - wallGap);
        return true;
    }
}
