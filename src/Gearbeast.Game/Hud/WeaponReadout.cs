using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Platform.Weapons;
using Gearbeast.Game.Player;

namespace Gearbeast.Game.Hud;

/// <summary>
/// The chosen weapon and what is left in it: its name, the rounds in the magazine (or "UNLIMITED" for
/// a gun that never runs dry) and a bar that fills while it reloads. Texts change only when the values do.
/// </summary>
public sealed class WeaponReadout : Behaviour
{
    public Text? WeaponName;
    public Text? Ammo;
    public Image? ReloadBar;
    public GameObject? Panel;

    private WeaponLauncher? _shownLauncher;
    private int _shownAmmo = int.MinValue;
    private bool _shownReloading;

    protected override void LateUpdate()
    {
        var weapon = HeroWeapon.Instance;
        var launcher = weapon != null && weapon!.IsActiveAndEnabled ? weapon.GetCurrentWeapon() : null;
        if (Panel is not null && Panel.ActiveSelf != (launcher is not null)) Panel.SetActive(launcher is not null);
        if (launcher is null) return;
        if (!ReferenceEquals(launcher, _shownLauncher) && WeaponName is not null) WeaponName.Value = NameOf(launcher);
        int ammo = launcher.InfinityAmmo ? int.MaxValue : launcher.Ammo;
        if (!ReferenceEquals(launcher, _shownLauncher) || ammo != _shownAmmo || launcher.Reloading != _shownReloading)
            ShowAmmo(launcher, ammo);
        _shownLauncher = launcher;
        if (ReloadBar is not null) ReloadBar.FillAmount = launcher.Reloading ? launcher.ReloadProgress : 0f;
    }

    private void ShowAmmo(WeaponLauncher launcher, int ammo)
    {
        _shownAmmo = ammo;
        _shownReloading = launcher.Reloading;
        if (Ammo is null) return;
        // A rack that never refills by itself (rockets waiting for a crate) is empty, not reloading.
        Ammo.Value = launcher.Reloading ? (float.IsFinite(launcher.ReloadTime) ? "RELOADING" : "EMPTY")
            : launcher.InfinityAmmo ? "UNLIMITED" : ammo + " / " + launcher.AmmoMax;
    }

    // Launchers are named for what they are on the hero ("Gun", "Rockets").
    private static string NameOf(WeaponLauncher launcher) => launcher.GameObject.Name.ToUpperInvariant();
}
