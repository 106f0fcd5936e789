using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Platform.Weapons;

/// <summary>
/// The weapons layer's own controller for vehicles and aircraft: the launchers below it, one of
/// them current and active, and a shoot request for the current one. Who presses fire is the
/// vehicle's business; this only keeps the current weapon and the target tags.
/// </summary>
public sealed class WeaponController : Behaviour
{
    public string[] TargetTag = { "Enemy" };
    public WeaponLauncher?[] WeaponLists = Array.Empty<WeaponLauncher?>();
    public int CurrentWeapon;
    public bool ShowCrosshair;

    protected override void Awake()
    {
        var found = GetComponentsInChildren<WeaponLauncher>();
        if (found.Length > 0) WeaponLists = found;
    }

    protected override void OnEnable()
    {
        foreach (var w in WeaponLists)
        {
            if (w == null) continue;
            w!.TargetTag = TargetTag;
            w.ShowCrosshair = ShowCrosshair;
        }
    }

    protected override void Update()
    {
        for (int i = 0; i < WeaponLists.Length; i++)
            if (WeaponLists[i] != null) WeaponLists[i]!.OnActive = i == CurrentWeapon;
    }

    public WeaponLauncher? GetCurrentWeapon()
        => (uint)CurrentWeapon < (uint)WeaponLists.Length && WeaponLists[CurrentWeapon] != null ? WeaponLists[CurrentWeapon] : null;

    public void LaunchWeapon() => GetCurrentWeapon()?.Shoot();

    public void SwitchWeapon() => CurrentWeapon = CurrentWeapon + 1 >= WeaponLists.Length ? 0 : CurrentWeapon + 1;
}
