using Gearbeast.Engine.Core;
using Gearbeast.Game.Platform.Touch;

namespace Gearbeast.Game.Platform.HeroController;

/// <summary>
/// The walking hero's input as a third-person controller sees it: how hard the player pushes
/// forward-back and sideways (each -1 to 1, exactly 0 without input), and whether the controller
/// may turn the hero. The form controllers do the moving; the camera reads this to know whether the
/// hero is being steered and tells it when the hero must keep its heading (while orbiting a hero
/// at rest).
/// </summary>
public sealed class ThirdPersonController : Behaviour
{
    public string ForwardAxis = "Vertical";
    public string SidewaysAxis = "Horizontal";
    // Stick noise below this reads as no input, so a resting thumb does not count as moving.
    public float DeadZone = 0.01f;
    public bool CanRotate = true;

    public float ForwardInput { get; private set; }

    public float SidewaysInput { get; private set; }

    public bool HasMoveInput => ForwardInput != 0f || SidewaysInput != 0f;

    protected override void Update() => Sample();

    /// <summary>Reads this frame's movement input; the camera calls it too, so its read never lags a frame.</summary>
    public void Sample()
    {
        var touch = TouchInput.Of(World);
        ForwardInput = Filter(touch.GetAxis(ForwardAxis));
        SidewaysInput = Filter(touch.GetAxis(SidewaysAxis));
    }

    private float Filter(float v) => MathF.Abs(v) <= DeadZone ? 0f : GameMath.Clamp(v, -1f, 1f);
}
