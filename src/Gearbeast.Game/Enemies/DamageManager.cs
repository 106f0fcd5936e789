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
    // Set by the hit that kills: the object is gone at the end of the frame, and a second hit in
    // that frame must not kill (and score, and leave a wreck) a second time.
    private bool _dead;

    public int StartingHP => HPmax;

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        // Its wreck waits in the pool, with the blast of the wreck's landing, so the kill itself
        // allocates nothing.
        if (Effect != null)
        {
            World.Prewarm(Effect!, 1);
            foreach (var wreck in Effect!.GetComponentsInChildren<Wreck>(includeInactive: true))
                if (wreck.ImpactEffect != null) World.Prewarm(wreck.ImpactEffect!, 1);
        }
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
        if (_dead || HP < 0) return;
        if (HitSound.Length > 0)
            AudioSource.PlayClipAtPoint(World, HitSound[World.Random.Range(0, HitSound.Length)], Transform.Position);
        HP -= dm.Damage;
        if (IsHero) MyGameManager.PlayerHealth -= dm.Damage;
        if (OnFireParticle != null && HP < (int)(HPmax * 0.5f)) OnFireParticle!.Play();
        if (HP <= 0)
        {
            _dead = true;
            SendMessage("OnDead", dm.Owner);
            Dead();
        }
    }

    public void AppplyDamageOnEnemy(int dm)
    {
        if (_dead) return;
        HP -= dm;
        if (HP <= 0) Dead();
    }

    private void Dead()
    {
        _dead = true;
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

    // Uniform over all rotations (three uniform numbers mapped onto the unit quaternions), so the
    // tumble of the wreck has no favourite axis.
    private System.Numerics.Quaternion RandomRotation()
    {
        var r = World.Random;
        float u1 = r.Value, u2 = r.Range(0f, MathF.PI * 2f), u3 = r.Range(0f, MathF.PI * 2f);
        float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
        return new System.Numerics.Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
    }
}
