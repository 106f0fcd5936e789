using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Effects;
using Gearbeast.Engine.Physics;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Enemies;

/// <summary>
/// Hit points of anything that can be hurt. The hero's forms mirror the shared hero health, so they
/// all start each frame with the same value.
/// </summary>
public sealed class DamageManager : Behaviour
{
    public AudioClip[] HitSound = Array.Empty<AudioClip>();
    public GameObject? Effect;
    public int HP = 100;
    private int HPmax;
    public ParticleSystem? OnFireParticle;
    public Image? HealthImage;
    private int TotalHP;

    private bool _enabledOnce;

    public int StartingHP => HPmax;

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        HPmax = HP;
        TotalHP = HP;
        OnFireParticle?.Stop();
    }

    protected override void Update()
    {
        if (IsHero) HP = MyGameManager.PlayerHealth;
    }

    private bool IsHero => CompareTag("Player") || CompareTag("FlyCar");

    public void ApplyDamage(DamagePackage dm)
    {
        // Zero still counts: a second hit in the frame of death is processed, only negatives are ignored.
        if (HP < 0) return;
        if (HitSound.Length > 0)
            AudioSource.PlayClipAtPoint(World, HitSound[World.Random.Range(0, HitSound.Length)], Transform.Position);
        HP -= dm.Damage;
        if (IsHero) MyGameManager.PlayerHealth -= dm.Damage;
        if (OnFireParticle != null && HP < (int)(HPmax * 0.5f)) OnFireParticle!.Play();
        if (HP <= 0)
        {
            SendMessage("OnDead", dm.Owner);
            Dead();
        }
    }

    public void AppplyDamageOnEnemy(int dm)
    {
        HP -= dm;
        if (HP <= 0) Dead();
    }

    private void Dead()
    {
        if (Effect != null)
        {
            var copy = World.Instantiate(Effect!, Transform.Position, Transform.Rotation);
            var body = GetComponent<Rigidbody>();
            var copyBody = copy.GetComponent<Rigidbody>();
            if (body is not null && copyBody is not null)
            {
                copyBody.Velocity = body.Velocity;
                var spin = Rotations.ToEuler(RandomRotation()) * World.Random.Range(100, 2000);
                copyBody.AddTorque(spin, ForceMode.Force);
            }
        }
        Destroy(GameObject);
    }

    private System.Numerics.Quaternion RandomRotation()
    {
        var r = World.Random;
        // Uniform over all rotations: a normalised 4D Gaussian-ish sample is close enough for tumbling debris.
        var q = new System.Numerics.Quaternion(r.Range(-1f, 1f), r.Range(-1f, 1f), r.Range(-1f, 1f), r.Range(-1f, 1f));
        return q.LengthSquared() < 1e-6f ? System.Numerics.Quaternion.Identity : System.Numerics.Quaternion.Normalize(q);
    }
}
