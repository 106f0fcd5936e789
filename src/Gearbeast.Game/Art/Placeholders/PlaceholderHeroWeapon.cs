using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Art.Placeholders;

// Fires the placeholder hero's gun while the fire button (left mouse, Ctrl or Space) is held.
public sealed class PlaceholderHeroWeapon : Behaviour
{
    public WeaponLauncher? Launcher;

    protected override void Update()
    {
        if (Launcher is null || MyGameManager.GamePaused || MyGameManager.GameEnd) return;
        var input = InputState.Of(World);
        if (input.GetButton("Fire1") || input.GetKey(Key.Space)) Launcher.Shoot();
    }
}
