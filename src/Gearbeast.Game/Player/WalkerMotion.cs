using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Platform.Touch;

namespace Gearbeast.Game.Player;

/// <summary>The movement the walking forms share: turn, walk forward under gravity, and the keyboard lift.</summary>
internal static class WalkerMotion
{
    public static void Steer(Behaviour walker, TouchInput touch, float runSpeed, float rotateSpeed, CharacterController? controller,
        out float vert, out float hori)
    {
        var t = walker.Transform;
        hori = touch.GetAxis("Horizontal");
        t.Rotate(System.Numerics.Vector3.UnitY, hori * walker.Time.DeltaTime * rotateSpeed, Space.Self);
        var forward = t.Forward;
        vert = runSpeed * touch.GetAxis("Vertical");
        controller?.SimpleMove(forward * vert);
    }

    // Set straight on the position: it lifts through ceilings and sinks through floors by design.
    public static void Nudge(Transform t, InputState input, float dt)
    {
        if (input.GetKey(Key.I)) t.Position += System.Numerics.Vector3.UnitY * NewRoboControl.NudgeSpeed * dt;
        else if (input.GetKey(Key.M)) t.Position -= System.Numerics.Vector3.UnitY * NewRoboControl.NudgeSpeed * dt;
    }
}
