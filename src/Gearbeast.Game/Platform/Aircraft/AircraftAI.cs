using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Platform.Aircraft;

/// <summary>
/// The pilot of an armed aircraft. It patrols random points of a circle at cruise altitude; when a
/// collider on <see cref="TargetMask"/> comes within <see cref="DetectRange"/> it turns to attack,
/// fires its launchers (under their own rates) while the target is in range and in front of it,
/// and breaks off past the target to come round again. <see cref="HoldFire"/> silences it.
/// </summary>
public sealed class AircraftAI : Behaviour
{
    public Vector3 PatrolCentre;
    public float PatrolRadius = 40f;
    public float CruiseAltitude = 25f;
    public float DetectRange = 70f;
    public float FireRange = 45f;
    public float AimAngle = 30f;
    public float BreakOffDistance = 14f;
    public float BreakOffTime = 2.5f;
    public float SearchInterval = 0.2f;
    public int TargetMask;
    public WeaponLauncher[] Launchers = Array.Empty<WeaponLauncher>();
    public Transform? GunPivot;
    public Func<bool>? HoldFire;

    private AircraftFlight? _flight;
    private Vector3 _waypoint;
    private float _nextSearch;
    private float _breakOffUntil;
    private readonly List<Collider> _found = new(PhysicsWorld.ResultRoom);

    /// <summary>What the pilot is attacking, or null while patrolling.</summary>
    public Transform? Target { get; private set; }

    /// <summary>The patrol point being flown to.</summary>
    public Vector3 Waypoint => _waypoint;

    protected override void Start()
    {
        _flight = GetComponent<AircraftFlight>();
        NextWaypoint();
    }

    protected override void Update()
    {
        if (Time.Time >= _nextSearch)
        {
            _nextSearch = Time.Time + SearchInterval;
            Search();
        }
        Steer();
        Aim();
    }

    private void Search()
    {
        PhysicsWorld.Of(World).OverlapSphere(Transform.Position, DetectRange, _found, TargetMask);
        Transform? nearest = null;
        float best = float.PositiveInfinity;
        foreach (var c in _found)
        {
            float d = Vector3.DistanceSquared(c.Transform.Position, Transform.Position);
            if (d >= best) continue;
            best = d;
            nearest = c.Transform;
        }
        // Out of sight is out of mind, but only once the target is well beyond the search range.
        if (nearest is not null) Target = nearest;
        else if (Target != null && Vector3.Distance(Target!.Position, Transform.Position) > DetectRange * 1.3f) Target = null;
    }

    private void Steer()
    {
        if (_flight is null) return;
        var position = Transform.Position;
        if (Target != null && Time.Time >= _breakOffUntil)
        {
            var aimPoint = Target!.Position;
            if (Vector3.Distance(aimPoint, position) < BreakOffDistance)
            {
                // Overshoot and come round: a pilot that circles on the spot is an easy kill.
                _breakOffUntil = Time.Time + BreakOffTime;
                var ahead = (Transform.Forward with { Y = 0f }).NormalizedOrZero();
                _waypoint = new Vector3(position.X, CruiseAltitude, position.Z) + ahead * (PatrolRadius * 0.75f);
            }
            else
            {
                _flight.SteerToward(aimPoint + Vector3.UnitY * 3f);
                return;
            }
        }
        var flat = new Vector3(_waypoint.X - position.X, 0f, _waypoint.Z - position.Z);
        if (Target == null && flat.Length() < 10f) NextWaypoint();
        _flight.SteerToward(_waypoint);
    }

    private void NextWaypoint()
    {
        float angle = World.Random.Range(0f, MathF.Tau);
        float radius = PatrolRadius * MathF.Sqrt(World.Random.Value);
        _waypoint = new Vector3(PatrolCentre.X + MathF.Cos(angle) * radius, CruiseAltitude, PatrolCentre.Z + MathF.Sin(angle) * radius);
    }

    private void Aim()
    {
        bool fire = Target != null && InRange(Target!) && !(HoldFire?.Invoke() ?? false);
        if (GunPivot != null)
        {
            if (Target != null && InRange(Target!)) GunPivot!.LookAt(Target!.Position);
            else GunPivot!.LocalRotation = Quaternion.Identity;
        }
        foreach (var launcher in Launchers)
        {
            if (launcher == null) continue;
            launcher.OnActive = fire;
            if (fire) launcher.Shoot();
        }
    }

    private bool InRange(Transform target)
    {
        var to = target.Position - Transform.Position;
        return to.Length() <= FireRange && Rotations.Angle(Transform.Forward, to) <= AimAngle;
    }
}
