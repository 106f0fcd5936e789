using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Platform.Controls;
using Gearbeast.Game.Platform.Touch;

namespace Gearbeast.Game.Player;

/// <summary>
/// The movement the walking forms share: turn, walk forward under gravity, and the keyboard lift.
/// Under the desktop scheme the stick moves the walker relative to the camera instead, with
/// strafing, and the walker turns to face where the camera looks.
/// </summary>
internal static class WalkerMotion
{
    // Fast enough to feel immediate, slow enough that the body visibly swings round.
    public const float FacingDegreesPerSecond = 900f;

    public static void Steer(Behaviour walker, TouchInput touch, float runSpeed, float rotateSpeed, CharacterController? controller,
        out float vert, out float hori)
    {
        bool closed = HeroInputGate.IsClosed(walker.World);
        var camera = ControlSettings.Of(walker.World).Desktop ? walker.GetComponent<HeroCamera>() : null;
        if (camera is not null && camera.IsActiveAndEnabled)
        {
            SteerFromCamera(walker, camera, closed, runSpeed, controller, out vert, out hori);
            return;
        }
        var t = walker.Transform;
        hori = closed ? 0f : touch.GetAxis("Horizontal");
        t.Rotate(Vector3.UnitY, hori * walker.Time.DeltaTime * rotateSpeed, Space.Self);
        var forward = t.Forward;
        vert = closed ? 0f : runSpeed * touch.GetAxis("Vertical");
        controller?.SimpleMove(forward * vert);
    }

    private static void SteerFromCamera(Behaviour walker, HeroCamera camera, bool closed, float runSpeed, CharacterController? controller,
        out float vert, out float hori)
    {
        var input = InputState.Of(walker.World);
        var stick = closed ? Vector2.Zero : new Vector2(input.GetAxisRaw("Horizontal"), input.GetAxisRaw("Vertical"));
        if (stick.LengthSquared() > 1f) stick = Vector2.Normalize(stick);
        var look = Rotations.Euler(0f, camera.DesktopYaw, 0f);
        var move = look.Rotate(Vector3.UnitZ) * stick.Y + look.Rotate(Vector3.UnitX) * stick.X;
        var t = walker.Transform;
        float dt = walker.Time.DeltaTime;
        if (stick != Vector2.Zero)
        {
            // In orbit the view is free to look round, so the walker faces the way it goes instead.
            float facing = camera.camState == CameraState.Orbit ? MathF.Atan2(move.X, move.Z) * GameMath.Rad2Deg : camera.DesktopYaw;
            Face(t, facing, FacingDegreesPerSecond * dt);
        }
        hori = stick.X;
        vert = runSpeed * stick.Length();
        controller?.SimpleMove(move * runSpeed);
    }

    /// <summary>Turns an upright walker toward a heading (degrees), by at most <paramref name="maxDegrees"/>.</summary>
    public static void Face(Transform t, float heading, float maxDegrees)
    {
        float yaw = GameMath.MoveTowardsAngle(t.EulerAngles.Y, heading, maxDegrees);
        t.Rotation = Rotations.Euler(0f, yaw, 0f);
    }

    // Set straight on the position: it lifts through ceilings and sinks through floors by design.
    // While the lift is held the walker hangs where it is put, so no fall builds up to drop it like
    // a stone the moment the key is let go.
    public static void Nudge(Transform t, InputState input, float dt, CharacterController? controller = null)
    {
        bool up = input.GetKey(Key.I), down = !up && input.GetKey(Key.M);
        if (!up && !down) return;
        t.Position += Vector3.UnitY * ((up ? 1f : -1f) * NewRoboControl.NudgeSpeed * dt);
        controller?.ResetFall();
    }
}
