using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Game.Art.Placeholders;

// Walks the placeholder hero: W and S go forward and back, A and D (or the mouse) turn.
public sealed class PlaceholderHeroMover : Behaviour
{
    public float Speed = 9f;
    public float TurnSpeed = 120f;
    public float MouseTurn = 6f;

    private CharacterController? _controller;

    protected override void Start() => _controller = GetComponent<CharacterController>();

    protected override void Update()
    {
        if (_controller is null) return;
        var input = InputState.Of(World);
        float dt = Time.DeltaTime;
        float turn = input.GetAxisRaw("Horizontal") * TurnSpeed * dt + input.GetAxis("Mouse X") * MouseTurn * (dt > 0f ? 1f : 0f);
        if (turn != 0f) Transform.Rotate(new System.Numerics.Vector3(0, turn, 0));
        _controller.SimpleMove(Transform.Forward * (input.GetAxisRaw("Vertical") * Speed));
    }
}
