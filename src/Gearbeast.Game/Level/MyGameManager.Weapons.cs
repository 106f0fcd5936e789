using Gearbeast.Game.Platform.Weapons;
using Gearbeast.Game.Player;

namespace Gearbeast.Game.Level;

// The level's weapon buttons: they reach the hero's guns of the current form.
public partial class MyGameManager
{
    public void switchWeapons()
    {
        if (CurPlayerType == 1)
        {
            var weapon = CurrentRobot?.GetComponent<HeroWeapon>();
            if (weapon is not null) weapon.CurrentWeapon = weapon.CurrentWeapon != 1 ? 1 : 0;
        }
        else if (CurPlayerType == 3)
        {
            var weapon = CarFlying != null ? CarFlying!.GetComponent<WeaponController>() : null;
            if (weapon is not null) weapon.CurrentWeapon = weapon.CurrentWeapon != 1 ? 1 : 0;
        }
    }

    public void TankFireStart()
    {
        // The static outlives its scene; a hero of an earlier level reads as missing here.
        var weapon = HeroWeapon.Instance;
        if (weapon != null) weapon!.LaunchWeapon();
    }

    public void TankFireStop()
    {
    }
}
