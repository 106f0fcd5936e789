using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Level;

// In a level the robot's homing rockets come from a rack that rocket crates refill, not from a
// magazine that reloads by itself; the heads-up shows how many are left in the rack of the robot
// being played.
public sealed class RocketRack : Behaviour
{
    public const int Rockets = 16;

    public WeaponLauncher[] Launchers = Array.Empty<WeaponLauncher>();
    public Text? Count;
    private int _shown = -1;

    /// <summary>Turns every homing launcher of the robots into a rack of <see cref="Rockets"/>.</summary>
    public static WeaponLauncher[] Arm(IEnumerable<GameObject?> robots)
    {
        var racks = new List<WeaponLauncher>();
        foreach (var robot in robots)
        {
            if (robot == null) continue;
            foreach (var launcher in robot!.GetComponentsInChildren<WeaponLauncher>(includeInactive: true))
            {
                if (!launcher.Seeker) continue;
                launcher.InfinityAmmo = false;
                launcher.Ammo = launcher.AmmoMax = Rockets;
                // An empty rack waits for a crate: it never refills on its own.
                launcher.ReloadTime = float.PositiveInfinity;
                racks.Add(launcher);
            }
        }
        return racks.ToArray();
    }

    protected override void Update()
    {
        if (Count is null) return;
        for (int i = 0; i < Launchers.Length; i++)
        {
            var launcher = Launchers[i];
            if (launcher == null || !launcher.GameObject.ActiveInHierarchy) continue;
            int left = launcher.Reloading ? 0 : launcher.Ammo;
            if (left == _shown) return;
            _shown = left;
            Count.Value = CountText.Of(left);
            return;
        }
    }
}
