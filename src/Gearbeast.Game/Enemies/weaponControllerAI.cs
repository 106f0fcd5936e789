using Gearbeast.Engine.Core;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Enemies;

/// <summary>
/// The enemy's gun rack: it keeps the current launcher armed and, while the attack component holds
/// <see cref="StartFire"/>, asks it to shoot every frame; the launcher's own rate decides the shots.
/// </summary>
public sealed class weaponControllerAI : Behaviour
{
    public static bool GameEnd;

    public string[] TargetTag = { "Enemy" };
    public WeaponLauncher?[] WeaponLists = Array.Empty<WeaponLauncher?>();
    public int CurrentWeapon;
    public bool ShowCrosshair;
    public float distance;
    public GameObject? Player;
    public float FireRate = 3.5f;
    public float NextFire;
    public bool StartFire;

    private bool _enabledOnce;

    protected override void Awake()
    {
        var found = GetComponentsInChildren<WeaponLauncher>();
        if (found.Length == 0) return;
        WeaponLists = found;
        foreach (var launcher in found) launcher.TargetTag = TargetTag;
    }

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        foreach (var launcher in WeaponLists)
        {
            if (launcher == null) continue;
            launcher!.TargetTag = TargetTag;
            launcher.ShowCrosshair = ShowCrosshair;
        }
    }

    protected override void Update()
    {
        foreach (var launcher in WeaponLists)
            if (launcher != null) launcher!.OnActive = false;
        var current = GetCurrentWeapon();
        if (current is not null) current.OnActive = true;
        // Nobody shoots while the level's introduction is up: the hero cannot answer yet.
        if (StartFire && !GameEnd && !MyGameManager.Introducing) LaunchWeapon();
    }

    public WeaponLauncher? GetCurrentWeapon()
    {
        if (CurrentWeapon < 0 || CurrentWeapon >= WeaponLists.Length) return null;
        var slot = WeaponLists[CurrentWeapon];
        return slot == null ? null : slot;
    }

    public void LaunchWeapon() => GetCurrentWeapon()?.Shoot();

    public void LaunchWeapon(int index)
    {
        CurrentWeapon = index;
        LaunchWeapon();
    }

    public void SwitchWeapon()
    {
        CurrentWeapon += 1;
        if (CurrentWeapon >= WeaponLists.Length) CurrentWeapon = 0;
    }
}
