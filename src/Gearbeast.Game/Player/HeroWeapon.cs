using Gearbeast.Engine.Core;
using Gearbeast.Game.Platform.Controls;
using Gearbeast.Game.Platform.Touch;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Player;

/// <summary>
/// The walking hero's guns: the launchers mounted on it, one of them current, asked to shoot every
/// frame while fire is held (each launcher's own rate decides when a shot leaves). Fire is read after
/// the shot request, so the first request comes the frame after the press.
/// </summary>
public sealed class HeroWeapon : Behaviour
{
    public static HeroWeapon? Instance;

    public string[] TargetTag = { "Enemy" };
    public WeaponLauncher?[] WeaponLists = Array.Empty<WeaponLauncher?>();
    public int CurrentWeapon;
    public bool ShowCrosshair;
    public bool fire;

    /// <summary>Shot requests made so far (what tests and the heads-up read; the launcher counts the shots).</summary>
    public int ShotRequests { get; private set; }

    protected override void Awake()
    {
        var found = GetComponentsInChildren<WeaponLauncher>();
        if (found.Length == 0) return;
        WeaponLists = new WeaponLauncher?[found.Length];
        for (int i = 0; i < found.Length; i++)
        {
            WeaponLists[i] = found[i];
            found[i].TargetTag = TargetTag;
        }
    }

    protected override void OnEnable()
    {
        Instance = this;
        foreach (var w in WeaponLists)
        {
            if (w == null) continue;
            w!.TargetTag = TargetTag;
            w.ShowCrosshair = ShowCrosshair;
        }
    }

    protected override void Update()
    {
        foreach (var w in WeaponLists)
            if (w != null) w!.OnActive = false;
        var current = GetCurrentWeapon();
        if (current is not null) current.OnActive = true;
        // A fire held over the pause panel, or the press that resumes, is not a shot.
        if (HeroInputGate.IsClosed(World))
        {
            fire = false;
            return;
        }
        AimFromCamera();
        if (fire) LaunchWeapon();
        var touch = TouchInput.Of(World);
        if (touch.GetButtonDown("Fire1")) fire = true;
        if (touch.GetButtonUp("Fire1")) fire = false;
    }

    public WeaponLauncher? GetCurrentWeapon()
    {
        if (CurrentWeapon < 0 || CurrentWeapon >= WeaponLists.Length) return null;
        var w = WeaponLists[CurrentWeapon];
        return w == null ? null : w;
    }

    public void LaunchWeapon()
    {
        var w = GetCurrentWeapon();
        if (w is null) return;
        ShotRequests++;
        FaceTheCrosshair();
        w.Shoot();
    }

    // Under the desktop scheme every launcher shoots at the point under the crosshair.
    private void AimFromCamera()
    {
        var camera = DesktopCamera();
        bool aim = camera is not null;
        var point = aim ? camera!.CrosshairPoint() : default;
        foreach (var w in WeaponLists)
        {
            if (w == null) continue;
            w!.HasAim = aim;
            w.AimAt = point;
        }
    }

    // The body swings round to where the camera looks before the shot leaves, so it never fires
    // out of its back.
    private void FaceTheCrosshair()
    {
        var camera = DesktopCamera();
        if (camera is not null && camera.camState != CameraState.FirstPerson) WalkerMotion.Face(Transform, camera.DesktopYaw, 360f);
    }

    private HeroCamera? DesktopCamera()
    {
        if (!ControlSettings.Of(World).Desktop) return null;
        var camera = GetComponent<HeroCamera>();
        return camera is not null && camera.IsActiveAndEnabled && camera.cam is not null ? camera : null;
    }

    public void LaunchWeapon(int index)
    {
        CurrentWeapon = index;
        LaunchWeapon();
    }

    public void SwitchWeapon()
    {
        CurrentWeapon++;
        if (CurrentWeapon >= WeaponLists.Length) CurrentWeapon = 0;
    }
}
