using Gearbeast.Engine.Core;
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
        w.Shoot();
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
