using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Game.Enemies;

/// <summary>
/// Fire that burns enemy robots: every physics step an enemy robot touches it, it loses 150 hit
/// points. It works as a solid body or, as the lion's flame is, as a volume that things stand in
/// (enemy robots are kinematic, and two kinematic bodies never touch each other).
/// </summary>
public sealed class killEnemyByFire : Behaviour
{
    public const int BurnPerStep = 150;

    // The name of the last thing seen in the fire: the log names each newcomer once, not every step.
    private GameObject? _lastSeen;

    protected override void OnCollisionStay(Collision collision) => Burn(collision.GameObject);

    protected override void OnTriggerStay(Collider other) => Burn(other.AttachedRigidbody?.GameObject ?? other.GameObject);

    private void Burn(GameObject other)
    {
        bool robot = other.CompareTag(EnemyFactory.RobotTag);
        if (!ReferenceEquals(_lastSeen, other))
        {
            _lastSeen = other;
            Log.Info("Detecting " + other.Name);
            Log.Info("Detectinggg " + other.Tag);
            if (robot) Log.Info("Detecting RoboEnemy2");
        }
        if (robot) other.GetComponent<DamageManager>()?.AppplyDamageOnEnemy(BurnPerStep);
    }
}
