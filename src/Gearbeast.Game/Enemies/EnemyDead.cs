/*
 * DamageManager.ApplyDamage sends OnDead by name, passing the damage's owner as killer, before it
 * destroys the object.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Enemies;

/// <summary>Scores a kill when the killer is player-controlled.</summary>
public sealed class EnemyDead : FlightOnDead
{
    public int ScoreAdd = 250;

    public override void OnDead(GameObject? killer)
    {
        if (killer != null && killer!.GetComponent<PlayerMarker>() is not null)
            World.FindObjectOfType<GameManager>()?.AddScore(ScoreAdd);
        // Outside the if, so the base handling also runs for a null or unmarked killer.
        base.OnDead(killer);
    }
}
