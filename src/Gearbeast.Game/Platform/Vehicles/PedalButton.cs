using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Platform.Vehicles;

/// <summary>
/// One on-screen pedal or steering button of the vehicle kit. It is being pressed from a pointer
/// press on it until that press lets go, or while something else (the keyboard bridge, the gamepad)
/// says so through <see cref="pressing"/>. <see cref="input"/> eases toward 1 while pressed and back
/// to 0 when released, the way a foot moves a pedal.
/// </summary>
public sealed class PedalButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool pressing;
    public float sensitivity = 8f;
    public float gravity = 10f;
    [NotCloned] public float input;

    // An analog source (a trigger, a stick) for this frame; it counts when it pushes further.
    [NotCloned] public float analog;

    /// <summary>Being pressed now: by a pointer, by the keyboard bridge or by the gamepad.</summary>
    public bool IsPressed => pressing || analog > 0.05f;

    /// <summary>How far this button is pushed now, 0 to 1.</summary>
    public float Value => MathF.Max(input, analog);

    public void OnPointerDown(PointerEventData e) => pressing = true;

    public void OnPointerUp(PointerEventData e) => pressing = false;

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        input = pressing ? GameMath.MoveTowards(input, 1f, sensitivity * dt) : GameMath.MoveTowards(input, 0f, gravity * dt);
    }

    protected override void OnDisable()
    {
        pressing = false;
        input = analog = 0f;
    }
}
