using System.Numerics;
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Enemies;

namespace Gearbeast.Game.Platform.Weapons;

/// <summary>
/// A gun or rocket pod. <see cref="Shoot"/> fires when the launcher's own fire rate, ammunition and
/// reload allow it and does nothing otherwise. While active it keeps a lock on the nearest target
/// in front of it whose tag is in <see cref="TargetTag"/>, which homing projectiles follow, and tells
/// the heads-up where it aims.
/// </summary>
public sealed class WeaponLauncher : Behaviour
{
    public GameObject? Missile;
    public Transform[] MissileOuter = Array.Empty<Transform>();
    public float FireRate = 0.2f;
    public float Spread;
    public float ForceShoot = 60f;
    public int NumBullet = 1;
    public int Ammo = 30;
    public int AmmoMax = 30;
    public bool InfinityAmmo = true;
    public float ReloadTime = 1.5f;
    public string[] TargetTag = { "Enemy" };
    public bool ShowCrosshair;
    public bool OnActive;
    public bool Seeker;
    public float DistanceLock = 150f;
    public float AimAngle = 30f;
    // A straight-shooting gun turns each shot onto a target this close to its line (degrees), so a
    // player on keys can hit a robot that steps half a body off the crosshair. 0 shoots dead ahead.
    public float AimAssistAngle;
    public GameObject? Owner;
    public AudioClip[] SoundGun = Array.Empty<AudioClip>();
    public GameObject? Target;
    // A point to shoot at (the one under the player's crosshair) instead of straight ahead, while
    // HasAim is set; the owner keeps it up to date every frame.
    public bool HasAim;
    public Vector3 AimAt;

    private float _nextFireTime;
    private float _reloadEnds = -1f;
    private int _muzzle;
    private readonly List<GameObject> _candidates = new(EnemyRoom.Lists);
    // With room from the start: a robot brought in during a fight would otherwise grow it at its first shot.
    private readonly List<DamageBase> _damages = new(4);

    /// <summary>True while the magazine is being refilled.</summary>
    public bool Reloading => _reloadEnds >= 0f;

    /// <summary>How far the reload has come, 0 to 1; 0 when not reloading.</summary>
    public float ReloadProgress => Reloading && ReloadTime > 0f && float.IsFinite(ReloadTime) ? GameMath.Clamp01(1f - (_reloadEnds - Time.Time) / ReloadTime) : 0f;

    /// <summary>Projectiles fired so far.</summary>
    public int ShotsFired { get; private set; }

    // Shots of this launcher's kind waiting in the pool for its first volley, with the effects they
    // end in, so the first volleys of a level allocate nothing; shared kinds add up over launchers.
    private const int MostPrewarmed = 8;

    protected override void Start()
    {
        if (Missile == null) return;
        int volley = Math.Min(MostPrewarmed, Math.Max(1, AmmoMax) * Math.Max(1, NumBullet));
        World.Prewarm(Missile!, volley);
        foreach (var damage in Missile!.GetComponentsInChildren<DamageBase>(includeInactive: true))
            if (damage.Effect != null) World.Prewarm(damage.Effect!, volley);
    }

    protected override void Update()
    {
        if (Reloading && Time.Time >= _reloadEnds)
        {
            Ammo = AmmoMax;
            _reloadEnds = -1f;
        }
        if (OnActive && Seeker) Target = FindTarget(AimAngle, AimDirection(Transform.Position));
        else if (!OnActive) Target = null;
        if (OnActive) World.GetService<WeaponHud>()?.Report(this);
    }

    public void Shoot()
    {
        if (Missile == null || Reloading || Time.Time < _nextFireTime) return;
        if (!InfinityAmmo && Ammo <= 0)
        {
            StartReload();
            return;
        }
        _nextFireTime = Time.Time + FireRate;
        var muzzle = MissileOuter.Length > 0 && MissileOuter[_muzzle % MissileOuter.Length] != null
            ? MissileOuter[_muzzle % MissileOuter.Length]
            : Transform;
        _muzzle++;
        var assisted = !Seeker && AimAssistAngle > 0f ? FindTarget(AimAssistAngle, AimDirection(muzzle.Position)) : null;
        for (int i = 0; i < Math.Max(1, NumBullet); i++) Spawn(muzzle, assisted);
        if (SoundGun.Length > 0)
            AudioSource.PlayClipAtPoint(World, SoundGun[World.Random.Range(0, SoundGun.Length)], Transform.Position);
        if (!InfinityAmmo && --Ammo <= 0) StartReload();
    }

    private void Spawn(Transform muzzle, GameObject? assisted)
    {
        var rotation = muzzle.Rotation;
        var aimed = AimDirection(muzzle.Position);
        if (HasAim) rotation = Rotations.LookRotation(aimed, Vector3.UnitY);
        if (assisted is not null)
        {
            var to = AimPoint.Of(assisted) - muzzle.Position;
            if (to.LengthSquared() > 1e-6f) rotation = Rotations.LookRotation(to, Vector3.UnitY);
        }
        if (Spread > 0f)
            rotation = rotation * Rotations.Euler(World.Random.Range(-Spread, Spread), World.Random.Range(-Spread, Spread), 0f);
        bool wasActive = Missile!.ActiveSelf;
        // Copy it asleep so the projectile knows its owner before it wakes and sets itself up.
        Missile.SetActive(false);
        var shot = World.Instantiate(Missile, muzzle.Position, rotation);
        Missile.SetActive(wasActive);
        var owner = Owner ?? Transform.Root.GameObject;
        _damages.Clear();
        shot.GetComponentsInChildren(_damages, includeInactive: true);
        foreach (var damage in _damages)
        {
            damage.Owner = owner;
            // Into the shot's own array when it fits: handed the launcher's array, the shot would
            // need a fresh one of its own the next time it comes out of the pool.
            if (damage.TargetTag.Length == TargetTag.Length) Array.Copy(TargetTag, damage.TargetTag, TargetTag.Length);
            else damage.TargetTag = TargetTag;
        }
        _damages.Clear();
        var mover = shot.GetComponent<MoverBullet>();
        if (mover is not null)
        {
            mover.Speed = ForceShoot;
            mover.Target = Target;
        }
        shot.SetActive(true);
        ShotsFired++;
    }

    private void StartReload() => _reloadEnds = Time.Time + ReloadTime;

    /// <summary>Fills the magazine at once and ends any reload: a resupply picked up in the field.</summary>
    public void Refill()
    {
        Ammo = AmmoMax;
        _reloadEnds = -1f;
    }

    /// <summary>Where a shot from <paramref name="from"/> goes: toward the aim point while there is one, else straight ahead.</summary>
    public Vector3 AimDirection(Vector3 from)
    {
        if (!HasAim) return Transform.Forward;
        var to = AimAt - from;
        return to.LengthSquared() > 1e-6f ? Vector3.Normalize(to) : Transform.Forward;
    }

    private GameObject? FindTarget(float withinAngle, Vector3 forward)
    {
        GameObject? best = null;
        float bestDistance = DistanceLock;
        var position = Transform.Position;
        foreach (var tag in TargetTag)
        {
            _candidates.Clear();
            World.Objects.FindGameObjectsWithTag(tag, _candidates);
            foreach (var c in _candidates)
            {
                var to = c.Transform.Position - position;
                float d = to.Length();
                if (d >= bestDistance || d < 1e-3f) continue;
                if (Rotations.Angle(forward, AimPoint.Of(c) - position) > withinAngle) continue;
                if (!InSight(c, position)) continue;
                best = c;
                bestDistance = d;
            }
        }
        return best;
    }

    // A lock through a wall would send every homing shot into the wall.
    private bool InSight(GameObject target, Vector3 from)
    {
        int mask = ~Layers.GetMask("Player", "Projectile");
        if (!PhysicsWorld.Of(World).Linecast(from, AimPoint.Of(target), out var hit, mask)) return true;
        var hitObject = hit.Rigidbody?.GameObject ?? hit.Collider.GameObject;
        return hitObject.Transform.IsChildOf(target.Transform) || target.Transform.IsChildOf(hitObject.Transform);
    }
}
