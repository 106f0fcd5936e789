using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Tests.Enemies;

/// <summary>A stand-in hero's trigger finger: it aims at the nearest enemy and keeps its launcher firing.</summary>
internal sealed class StandInGunner : Behaviour
{
    public WeaponLauncher? Gun;

    private static readonly string[] Tags = { "RoboEnemy", "FlyEnemy" };
    private readonly List<GameObject> _enemies = new();

    protected override void Update()
    {
        if (Gun is null) return;
        var nearest = Nearest();
        Gun.OnActive = nearest is not null;
        if (nearest is null) return;
        Gun.Transform.LookAt(Lead(nearest));
        Gun.Shoot();
    }

    // Aim at the body, ahead of a moving target by the shot's flight time.
    private Vector3 Lead(GameObject enemy)
    {
        if (!enemy.CompareTag("FlyEnemy")) return enemy.Transform.Position + new Vector3(0, 1.2f, 0);
        var at = enemy.Transform.Position;
        var velocity = enemy.GetComponent<Rigidbody>()!.Velocity;
        float flight = Vector3.Distance(at, Gun!.Transform.Position) / Gun.ForceShoot;
        return at + velocity * flight;
    }

    private GameObject? Nearest()
    {
        // Ground enemies first: they hit hardest; the flyers are picked off once they are gone.
        GameObject? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var tag in Tags)
        {
            if (best is not null) break;
            _enemies.Clear();
            World.Objects.FindGameObjectsWithTag(tag, _enemies);
            foreach (var e in _enemies)
            {
                float d = Vector3.Distance(e.Transform.Position, Transform.Position);
                if (d >= bestDistance) continue;
                best = e;
                bestDistance = d;
            }
        }
        return best;
    }
}
