using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Platform.HeroController;
using Gearbeast.Game.Platform.Touch;

namespace Gearbeast.Game.Player;

/// <summary>
/// Places the camera of the walking hero: a chase camera that swings behind it, a free orbit, or the
/// view from its head. A hero at rest is orbited; one that moves off is first turned toward where the
/// camera looks. Chase and orbit zoom with the wheel, stay in front of walls and keep their pitch in
/// limits; the pitch input lands a frame later, after this frame's clamp.
/// </summary>
public sealed partial class HeroCamera : Behaviour
{
    public const Key FirstPersonKey = Key.Alpha1;
    public const Key OrbitKey = Key.Alpha2;
    public const Key ThirdPersonKey = Key.Alpha3;

    public int collisionLayers = Layers.All;
    public float heroHeight = 2f;
    public float heroDistance = 5f;
    public float minDistance = 2f;
    public float maxDistance = 10f;
    public int zoomRate = 200;
    public float zoomDampening = 5f;
    public float xSpeed = 200f;
    public float ySpeed = 200f;
    public bool invertMouseY;
    public float rotationDampening = 3f;
    public float offsetFromWall = 0.1f;
    public float fpsCamDist = -0.15f;
    public bool useIdleOrbit = true;
#pragma warning disable CS0169, CS0414 // kept with the camera's fields; nothing reads it
    private Vector3 prevPos;
#pragma warning restore CS0169, CS0414
    public Transform? Rotatetarget;
    public CameraState camState = CameraState.ThirdPerson;
    public Transform? cam;
    private Transform? hero;
    public Transform? headBone;
    public int minAngleY = -50;
    public int maxAngleY = 60;
    private float xAngl;
    private float yAngl;
    private float curDist;
    private float desDist;
    private float finalDist;
    private ThirdPersonController? hCtrl;
    public CamInput camInput = new();
#pragma warning disable CS0414
    private bool ok;
#pragma warning restore CS0414
    private float rotateX;
    public float roateSpeed = 60f;

    private bool _warnedNoCamera;

    internal float Pitch => yAngl;
    internal float Yaw => xAngl;
    internal float CurrentDistance => curDist;
    internal float WantedDistance => desDist;

    protected override void Start()
    {
        hero = Transform;
        hCtrl = GetComponent<ThirdPersonController>();
        if (cam is not null)
        {
            var e = cam.EulerAngles;
            xAngl = e.Y;
            // Euler angles read 0 to 360; a camera tilted up reads near 360, which the pitch limits
            // would turn into a steep look down. Seed the signed angle instead.
            yAngl = GameMath.DeltaAngle(0f, e.X);
        }
        curDist = desDist = finalDist = heroDistance;
        if (headBone is null) headBone = FindHead(Transform);
    }

    protected override void Update()
    {
        // The desktop scheme turns the hero from its controller; a paused game turns nothing.
        if (DesktopScheme || HeroInputGate.IsClosed(World)) return;
        var touch = TouchInput.Of(World);
        rotateX = touch.GetAxis("Mouse X");
        if (touch.GetAxis("Horizontal") != 0f || touch.GetAxis("Vertical") != 0f)
        {
            ok = true;
            return;
        }
        Rotatetarget?.Rotate(Vector3.UnitY, rotateX * roateSpeed * Time.DeltaTime, Space.Self);
    }

    protected override void LateUpdate()
    {
        if (cam is null || hero is null)
        {
            WarnNoCamera();
            return;
        }
        if (DesktopScheme)
        {
            DesktopLateUpdate();
            return;
        }
        ReadInput();
        if (camInput.doFPS) Request(80f, CameraState.FirstPerson);
        else if (camInput.doOrbit) Request(70f, CameraState.Orbit);
        else if (camInput.do3rdP) Request(70f, CameraState.ThirdPerson);
        else if (useIdleOrbit) IdleOrbit();
        switch (camState)
        {
            case CameraState.FirstPerson: FirstPerson(); break;
            case CameraState.Orbit: Chase(orbit: true); break;
            default: Chase(orbit: false); break;
        }
    }

    private void ReadInput()
    {
        if (HeroInputGate.IsClosed(World))
        {
            ClearInput();
            return;
        }
        var touch = TouchInput.Of(World);
        camInput.doFPS = touch.GetKeyDown(FirstPersonKey);
        camInput.doOrbit = touch.GetKeyDown(OrbitKey);
        camInput.do3rdP = touch.GetKeyDown(ThirdPersonKey);
        camInput.doLShift = touch.GetKey(Key.LeftShift);
        camInput.mX = touch.GetAxis("Mouse X");
        camInput.mY = touch.GetAxis("Mouse Y");
        camInput.mSW = touch.GetAxis("Mouse ScrollWheel");
    }

    // Nothing dragged or pressed over the pause panel may look or zoom once play goes on.
    private void ClearInput()
    {
        camInput.doFPS = camInput.doOrbit = camInput.do3rdP = camInput.doLShift = false;
        camInput.mX = camInput.mY = camInput.mSW = 0f;
    }

    private void Request(float fieldOfView, CameraState state)
    {
        var c = cam!.GameObject.GetComponent<Camera>();
        if (c is not null) c.FieldOfView = fieldOfView;
        camState = state;
    }

    // A first-person view the player asked for stays until another view is asked for: falling back
    // to orbit whenever the hero stood still made it last a single frame.
    private void IdleOrbit()
    {
        if (hCtrl is null || camState == CameraState.FirstPerson) return;
        if (hCtrl.ForwardInput != 0f || hCtrl.SidewaysInput != 0f)
        {
            if (camState != CameraState.Orbit) return;
            var facing = Rotations.Euler(0f, cam!.EulerAngles.Y, 0f);
            hero!.Rotation = Rotations.Lerp(hero.Rotation, facing, Time.DeltaTime * 15f);
            camState = CameraState.ThirdPerson;
            hCtrl.CanRotate = true;
            return;
        }
        hCtrl.CanRotate = false;
        camState = CameraState.Orbit;
    }

    private static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return GameMath.Clamp(angle, min, max);
    }

    private static Transform? FindHead(Transform root)
    {
        Transform? found = root.GameObject.Name == "head" ? root : null;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var inChild = FindHead(root.GetChild(i));
            if (inChild is not null) found = inChild;
        }
        return found;
    }

    private void WarnNoCamera()
    {
        if (_warnedNoCamera) return;
        _warnedNoCamera = true;
        Log.Error($"hero camera on '{Name}': no camera object to place");
    }
}
