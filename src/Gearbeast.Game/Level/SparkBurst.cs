using Gearbeast.Engine.Core;
using Gearbeast.Engine.Effects;

namespace Gearbeast.Game.Level;

/// <summary>A burst of sparks each time it is switched on; it switches itself off once they have died.</summary>
public sealed class SparkBurst : Behaviour
{
    public float Lifetime = 1.2f;

    protected override void OnEnable()
    {
        foreach (var ps in GetComponentsInChildren<ParticleSystem>())
        {
            ps.Clear();
            ps.Play();
        }
        CancelInvoke(nameof(Off));
        Invoke(nameof(Off), Lifetime);
    }

    public void Off() => GameObject.SetActive(false);
}
