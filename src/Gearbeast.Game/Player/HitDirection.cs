using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Player;

/// <summary>
/// Remembers where the last hit on the hero came from, for the heads-up's direction cue: the
/// attacker's position when the shot names its owner, else the nearest enemy, the likeliest shooter.
/// </summary>
public sealed class HitDirection : Behaviour
{
    private static readonly string[] EnemyTags = { "RoboEnemy", "FlyEnemy" };
    private readonly List<GameObject> _found = new(EnemyRoom.Lists);

    /// <summary>Game time of the last hit, or negative before the first.</summary>
    public float LastHitTime { get; private set; } = -1f;

    /// <summary>Where the last hit came from.</summary>
    public Vector3 From { get; private set; }

    public void ApplyDamage(DamagePackage dm)
    {
        if (dm.Damage <= 0) return;
        var owner = dm.Owner;
        From = owner != null && !owner!.CompareTag("Player") ? owner.Transform.Position : NearestEnemy();
        LastHitTime = Time.Time;
    }

    private Vector3 NearestEnemy()
    {
        var here = Transform.Position;
        var best = here + Transform.Forward;
        float bestD = float.MaxValue;
        foreach (var tag in EnemyTags)
        {
            _found.Clear();
            World.Objects.FindGameObjectsWithTag(tag, _found);
            foreach (var e in _found)
            {
                float d = Vector3.DistanceSquared(e.Transform.Position, here);
                if (d >= bestD) continue;
                bestD = d;
                best = e.Transform.Position;
            }
        }
        return best;
    }
}
