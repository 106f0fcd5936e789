using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Game.Traffic;

/// <summary>
/// On a hero form that can drop from a height (the robot after a lift or a leap): when it comes
/// down onto the ground from at least <see cref="MinDrop"/> above it, a landing blast goes off at
/// its feet and wrecks the traffic around it.
/// </summary>
public sealed class HeroLanding : Behaviour
{
    public GameObject? LandingBlast;
    public float MinDrop = 3f;
    public float BlastLife = 3f;

    private CharacterController? _controller;
    private bool _wasGrounded = true;
    private float _peak;

    protected override void Start() => _controller = GetComponent<CharacterController>();

    protected override void OnEnable()
    {
        _wasGrounded = true;
        _peak = float.MinValue;
    }

    protected override void LateUpdate()
    {
        if (_controller is null) return;
        float y = Transform.Position.Y;
        bool grounded = _controller.IsGrounded;
        if (!grounded) _peak = _wasGrounded ? y : MathF.Max(_peak, y);
        else if (!_wasGrounded && _peak - y >= MinDrop) Blast();
        _wasGrounded = grounded;
    }

    private void Blast()
    {
        if (LandingBlast == null) return;
        var feet = Transform.Position - new System.Numerics.Vector3(0f, _controller!.Height * 0.5f, 0f);
        var blast = World.Instantiate(LandingBlast!, feet, System.Numerics.Quaternion.Identity);
        Destroy(blast, BlastLife);
    }
}
