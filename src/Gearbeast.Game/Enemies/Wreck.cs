using System.Numerics;
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Game.Enemies;

/// <summary>
/// What is left of a dead enemy: it tumbles and falls, bursts when it first hits something, and
/// clears itself away. The spin it is thrown with is capped so it tumbles rather than blurs.
/// </summary>
public sealed class Wreck : Behaviour
{
    public float LifeTime = 6f;
    public float MaxSpin = 6f;
    public GameObject? ImpactEffect;
    public float ImpactEffectLife = 2f;
    public AudioClip? ImpactSound;
    public AudioClip? StartSound;

    private Rigidbody? _body;
    private bool _landed;

    /// <summary>True once the wreck has hit the ground or anything else.</summary>
    public bool Landed => _landed;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        if (StartSound is not null) AudioSource.PlayClipAtPoint(World, StartSound, Transform.Position);
        Destroy(GameObject, LifeTime);
    }

    protected override void FixedUpdate()
    {
        if (_body is null) return;
        var spin = _body.AngularVelocity;
        float rate = spin.Length();
        if (rate > MaxSpin) _body.AngularVelocity = spin * (MaxSpin / rate);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_landed) return;
        _landed = true;
        if (ImpactEffect != null)
        {
            var fx = World.Instantiate(ImpactEffect!, Transform.Position, Quaternion.Identity);
            Destroy(fx, ImpactEffectLife);
        }
        if (ImpactSound is not null) AudioSource.PlayClipAtPoint(World, ImpactSound, Transform.Position);
    }
}
