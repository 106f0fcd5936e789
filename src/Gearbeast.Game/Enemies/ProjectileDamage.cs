using Gearbeast.Engine.Core;
using Gearbeast.Engine.Effects;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Enemies;

/// <summary>
/// What hero and enemy projectiles share: they go off on contact, on a timer or when told to, hurt
/// what they hit (or, when explosive, what is around them), leave their trail behind and vanish.
/// The two kinds differ only in whom an explosion hurts. Every hit names the shooter, so a kill by
/// the hero's shot scores.
/// </summary>
public abstract class ProjectileDamage : DamageBase
{
    public bool Explosive;
    public float ExplosionRadius = 20f;
    public float ExplosionForce = 1000f;
    public bool HitedActive = true;
    public float TimeActive;
    public bool RandomTimeActive;
    private float timetemp;
    public GameObject? DestroyAfterObject;
    public float DestryAfterDuration = 10f;

    private bool _enabledOnce;
    private bool _activated;
    // With room as the copy is made (most are made before play): a first explosion or a first
    // shot of a copy would otherwise grow them in the middle of a fight.
    private readonly List<Collider> _inRange = new(32);
    private readonly List<Collider> _ownerColliders = new(32);

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        timetemp = Time.Time;
        if (RandomTimeActive) TimeActive = World.Random.Range(TimeActive * 0.5f, TimeActive);
        // The shooter's own colliders, its hit box among them, never stop its shots.
        var own = GetComponent<Collider>();
        if (own is null || Owner == null) return;
        _ownerColliders.Clear();
        Owner!.GetComponentsInChildren(_ownerColliders);
        foreach (var c in _ownerColliders) Physics.IgnoreCollision(own, c);
        _ownerColliders.Clear();
    }

    protected override void Update()
    {
        if (TimeActive > 0f && Time.Time >= timetemp + TimeActive) Active();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!HitedActive) return;
        var tag = collision.GameObject.Tag;
        if (tag == "Particle" || tag == Tag) return;
        if (!Explosive) DirectDamage(collision.Collider.GameObject);
        Active();
    }

    private void DirectDamage(GameObject hit)
    {
        Log.Debug(hit.Name);
        hit.SendMessage("ApplyDamage", new DamagePackage(Damage, Owner));
    }

    public override void Active()
    {
        // A contact and the timer can both fire in one frame; the projectile goes off once.
        if (_activated) return;
        _activated = true;
        if (Effect != null)
        {
            var fx = World.Instantiate(Effect!, Transform.Position, Transform.Rotation);
            Destroy(fx, LifeTimeEffect);
        }
        if (Explosive) ExplosiveDamage();
        if (DestroyAfterObject != null)
        {
            var trail = DestroyAfterObject!;
            trail.Transform.SetParent(null);
            var ps = trail.GetComponent<ParticleSystem>();
            if (ps is not null) ps.EmissionRate = 0f;
            Destroy(trail, DestryAfterDuration);
        }
        Destroy(GameObject);
    }

    private void ExplosiveDamage()
    {
        _inRange.Clear();
        PhysicsWorld.Of(World).OverlapSphere(Transform.Position, ExplosionRadius, _inRange);
        foreach (var c in _inRange)
        {
            if (c == null) continue;
            if (IsTarget(c.GameObject)) c.GameObject.SendMessage("ApplyDamage", new DamagePackage(Damage, Owner));
            Push(c);
        }
    }

    protected abstract bool IsTarget(GameObject go);

    protected virtual void Push(Collider c)
    {
    }
}
