using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Platform.Weapons;

/// <summary>
/// The part every projectile shares: its impact effect, who fired it and how hard it hits. The
/// launcher fills in <see cref="Owner"/> and <see cref="TargetTag"/> before the projectile wakes.
/// </summary>
public abstract class DamageBase : Behaviour
{
    public GameObject? Effect;
    public float LifeTimeEffect = 3f;
    public GameObject? Owner;
    public int Damage = 20;
    public string[] TargetTag = { "Enemy" };

    /// <summary>
    /// Sets the projectile off: its impact, then it goes. Every way a projectile ends comes here,
    /// running out of flight time included, so none vanishes without its effect.
    /// </summary>
    public virtual void Active() => Destroy(GameObject);
}
