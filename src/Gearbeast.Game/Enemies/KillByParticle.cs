using System.Collections;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Timing;

namespace Gearbeast.Game.Enemies;

/// <summary>
/// Particles that hurt: an enemy robot they reach takes 270 two seconds later (one kill pending per
/// emitter at a time), and a traffic car they reach turns into a wreck, once per car name.
/// </summary>
public sealed class KillByParticle : Behaviour
{
    public const int Hit = 270;
    public const float Delay = 2f;

    // A wait holds only its length, so every flame shares one instead of making one per enemy it catches.
    private static readonly WaitForSeconds DelayWait = new(Delay);
    public const float WreckLife = 10f;

    private string _name = "";
    public GameObject? BlastedCar;

    // Every hit would start one more kill, but the first to come due cancels the others, so only
    // the first of each two-second window ever lands; the later ones are not started at all.
    private bool _pending;

    public void OnParticleCollision(GameObject other)
    {
        if (other == null) return;
        if (other.CompareTag(EnemyFactory.RobotTag))
        {
            if (_pending) return;
            _pending = true;
            StartCoroutine(nameof(killenemy), other);
        }
        else if (other.CompareTag("TrafficCar") && other.Name != _name) Blast(other);
    }

    public IEnumerator killenemy(GameObject enemy)
    {
        yield return DelayWait;
        _pending = false;
        if (enemy != null) enemy.GetComponent<DamageManager>()?.AppplyDamageOnEnemy(Hit);
        StopCoroutine(nameof(killenemy));
    }

    private void Blast(GameObject car)
    {
        _name = car.Name;
        car.SetActive(false);
        if (BlastedCar == null) return;
        var wreck = World.Instantiate(BlastedCar!, car.Transform.Position, car.Transform.Rotation);
        wreck.SetActive(true);
        World.Destroy(wreck, WreckLife);
    }

    protected override void OnDisable() => _pending = false;
}
