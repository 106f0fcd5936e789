using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;

namespace Gearbeast.Bench;

/// <summary>Flips an animator's "Walk" bool every 0.7 s and counts the footstep events it gets.</summary>
internal sealed class Toggler : Behaviour
{
    private Animator? _animator;
    private float _clock;
    public int Footsteps;

    protected override void Start() => _animator = GetComponent<Animator>();

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        if (_clock < 0.7f) return;
        _clock = 0f;
        _animator!.SetBool("Walk", !_animator.GetBool("Walk"));
    }

    public void Footstep() => Footsteps++;
}
