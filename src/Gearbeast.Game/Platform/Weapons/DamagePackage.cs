using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Platform.Weapons;

/// <summary>
/// What the "ApplyDamage" message carries: an amount of hit points and, optionally, the object that
/// caused it (only a player-marked owner earns score for a kill).
/// </summary>
public struct DamagePackage
{
    public int Damage;
    public GameObject? Owner;

    public DamagePackage(int damage, GameObject? owner = null)
    {
        Damage = damage;
        Owner = owner;
    }
}
