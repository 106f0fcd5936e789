using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Player;

/// <summary>The robot's water cannon: the jet shows while its animator plays the watering pose.</summary>
public sealed class WaterJet : Behaviour
{
    public GameObject? Jet;

    private Animator? _anim;

    protected override void Start() => _anim = GetComponent<Animator>();

    protected override void LateUpdate()
    {
        if (Jet == null || _anim is null) return;
        bool on = _anim.GetBool("iswatering");
        if (Jet!.ActiveSelf != on) Jet.SetActive(on);
    }
}
