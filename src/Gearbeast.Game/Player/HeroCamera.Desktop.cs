using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.Physics;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Controls;

namespace Gearbeast.Game.Player;

// The desktop camera: the mouse (or the right stick) turns the view round the hero, yaw and pitch,
// at once and without easing; the hero is turned by its controller to face where the camera looks.
// The camera rides over the right shoulder so the crosshair in the middle of the screen is never
// hidden by the hero, and a sphere swept from the hero's head keeps it out of walls. Keys 1, 2 and
// 3 choose first person, orbit (look round without turning the hero) and the chase view; L holds
// the pitch.
public sealed partial class HeroCamera
{
    public const Key PitchLockKey = Key.L;

    // Degrees per pixel of mouse movement at sensitivity 1, and per second of full right stick.
    public float mouseDegreesPerPixel = 0.15f;
    public float padDegreesPerSecond = 160f;
    public float shoulderOffset = 0.6f;
    // Above the chase line of the phone camera, so the view looks over the hero's head.
    public float lookHeight = 0.6f;
    public float cameraRadius = 0.3f;
    // Closer than this to the hero's axis the hero starts to fade; at a third of it, it is gone.
    public float fadeDistance = 1.8f;

    private bool _pitchLocked;
    private HeroFade? _fade;

    /// <summary>True when this camera is driven by the desktop scheme (mouse look, camera-relative moves).</summary>
    internal bool DesktopScheme => ControlSettings.Of(World).Desktop;

    /// <summary>Where the camera looks now, as a yaw in degrees.</summary>
    internal float DesktopYaw => xAngl;

    private void DesktopLateUpdate()
    {
        bool closed = HeroInputGate.IsClosed(World);
        var capture = PointerCapture.Of(World);
        if (!closed && !MyGameManager.GameEnd && Time.TimeScale > 0f) capture.Hold();
        if (!closed) DesktopKeys();
        if (!closed && !_pitchLocked) Look(capture.JustCaptured);
        else if (!closed) LookYawOnly(capture.JustCaptured);
        if (camState == CameraState.FirstPerson) DesktopFirstPerson();
        else DesktopChase();
    }

    private void DesktopKeys()
    {
        var input = InputState.Of(World);
        if (input.GetKeyDown(FirstPersonKey)) Request(80f, CameraState.FirstPerson);
        else if (input.GetKeyDown(OrbitKey)) Request(70f, CameraState.Orbit);
        else if (input.GetKeyDown(ThirdPersonKey)) Request(70f, CameraState.ThirdPerson);
        if (input.GetKeyDown(PitchLockKey)) _pitchLocked = !_pitchLocked;
        float wheel = input.ScrollDelta;
        if (wheel != 0f) desDist = GameMath.Clamp(desDist - wheel * 0.6f, minDistance, maxDistance);
    }

    private Vector2 LookDelta(bool pointerJumped)
    {
        var input = InputState.Of(World);
        float sensitivity = ControlSettings.Of(World).LookSensitivity;
        var mouse = pointerJumped ? Vector2.Zero : input.PointerDelta * (mouseDegreesPerPixel * sensitivity);
        var stick = new Vector2(input.GetGamepadAxis(GamepadAxis.RightX), -input.GetGamepadAxis(GamepadAxis.RightY));
        if (stick.LengthSquared() < 0.02f) stick = Vector2.Zero;
        return mouse + stick * (padDegreesPerSecond * sensitivity * Time.UnscaledDeltaTime);
    }

    private void Look(bool pointerJumped)
    {
        var d = LookDelta(pointerJumped);
        xAngl = GameMath.Repeat(xAngl + d.X, 360f);
        bool invert = ControlSettings.Of(World).InvertY || invertMouseY;
        yAngl += invert ? -d.Y : d.Y;
        ClampDesktopPitch();
    }

    private void LookYawOnly(bool pointerJumped) => xAngl = GameMath.Repeat(xAngl + LookDelta(pointerJumped).X, 360f);

    private void ClampDesktopPitch()
    {
        float min = camState == CameraState.FirstPerson ? minAngleY / 1.5f : minAngleY;
        float max = camState == CameraState.FirstPerson ? maxAngleY / 1.1f : maxAngleY;
        yAngl = GameMath.Clamp(yAngl, min, max);
    }

    private void DesktopChase()
    {
        var c = cam!;
        var h = hero!;
        ClampDesktopPitch();
        var rotation = Rotations.Euler(yAngl, xAngl, 0f);
        var head = h.Position + Vector3.UnitY * (heroHeight + lookHeight);
        var back = rotation.Rotate(-Vector3.UnitZ);
        var side = rotation.Rotate(Vector3.UnitX) * shoulderOffset;
        var wanted = head + side + back * desDist;
        var toWanted = wanted - head;
        float reach = toWanted.Length();
        float allowed = reach;
        if (reach > 1e-4f && PhysicsWorld.Of(World).SphereCast(head, cameraRadius, toWanted, out var hit, reach, collisionLayers))
            allowed = MathF.Max(0f, hit.Distance - offsetFromWall);
        // In at once, out gently: a wall never shows through, and the view does not jump back out.
        curDist = allowed < curDist ? allowed : GameMath.Lerp(curDist, allowed, Time.UnscaledDeltaTime * zoomDampening);
        var position = reach > 1e-4f ? head + toWanted * (curDist / reach) : head;
        c.Rotation = rotation;
        c.Position = position;
        float across = Horizontal(position - h.Position).Length();
        bool level = MathF.Abs(position.Y - head.Y) < heroHeight + 1f;
        FadeHero(level ? GameMath.InverseLerp(fadeDistance / 3f, fadeDistance, across) : 1f);
    }

    private void DesktopFirstPerson()
    {
        var c = cam!;
        var h = hero!;
        ClampDesktopPitch();
        var rotation = Rotations.Euler(yAngl, xAngl, 0f);
        h.Rotation = Rotations.Euler(0f, xAngl, 0f);
        var eye = headBone is not null ? headBone.Position : h.Position + Vector3.UnitY * heroHeight;
        c.Rotation = rotation;
        c.Position = eye + rotation.Rotate(Vector3.UnitZ) * 0.25f + Vector3.UnitY * 0.2f;
        FadeHero(0f);
    }

    /// <summary>
    /// The point under the crosshair: a ray from the camera through the middle of the screen into the
    /// world, started level with the hero so nothing behind the hero is aimed at; far ahead when it
    /// meets nothing.
    /// </summary>
    internal Vector3 CrosshairPoint(float reach = 400f)
    {
        var c = cam!;
        var forward = c.Forward;
        float skip = MathF.Max(0f, Vector3.Dot(hero!.Position - c.Position, forward));
        var origin = c.Position + forward * skip;
        return PhysicsWorld.Of(World).Raycast(origin, forward, out var hit, reach, collisionLayers) ? hit.Point : origin + forward * reach;
    }

    private void FadeHero(float strength)
    {
        _fade ??= new HeroFade(GetComponentsInChildren<MeshRenderer>());
        _fade.Set(strength);
    }

    /// <summary>How strongly the hero is drawn, 0 to 1 (it fades as the camera comes close).</summary>
    internal float HeroStrength => _fade?.Strength ?? 1f;

    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);
}
