using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Player;

/// <summary>
/// Switches the flying car's two engine flames on or off after a delay, always together. Every
/// request is its own delayed call: a quick "on in 2 s" then "off in 0.1 s" goes off, then on.
/// </summary>
public sealed class ParticilController : Behaviour
{
    public Animator? animator;
    public GameObject? fireparticleLeft;
    public GameObject? fireparticlRight;
    private bool isActive;

    /// <summary>Whether the last switch turned the flames on.</summary>
    public bool IsActive => isActive;

    public void ActiveAfter(float time) => Invoke(nameof(ActiveObject), time);

    public void UnActiveAfter(float time) => Invoke(nameof(UnActiveObject), time);

    public void ActiveObject() => Switch(true);

    public void UnActiveObject() => Switch(false);

    private void Switch(bool on)
    {
        isActive = on;
        if (fireparticleLeft != null) fireparticleLeft!.SetActive(on);
        if (fireparticlRight != null) fireparticlRight!.SetActive(on);
    }
}
