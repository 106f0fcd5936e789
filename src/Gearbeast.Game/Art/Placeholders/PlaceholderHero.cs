/*
 * Builds the hero's object with its model, collider, health, gun and control components, and hands
 * it back inactive. The mover drives the CharacterController added here, and the weapon component
 * passes the fire button on to the launcher. Play needs two steps from the caller's side:
 * activating the object, and enabling the camera and weapon components, which are switched off
 * separately.
 */
using System.Numerics;
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Art.Levels;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Platform.Weapons;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Game.Art.Placeholders;

// A playable stand-in for one character's walking robot: it walks, turns, is hurt through the
// shared hero health and fires homing shots. Its camera and gun wake when the level starts play.
public static class PlaceholderHero
{
    public static GameObject Build(World world, string name, Transform? parent, Color body, Color trim, GameObject shot, GameObject camera)
    {
        // The enemy brains find the hero by this tag, and the chase camera's wall test skips this
        // layer; without it the hero's own body could count as a wall.
        var hero = new GameObject(world, name, parent) { Tag = "Player", Layer = GameLayers.Player };
        PlaceholderModels.HeroRobot(world, hero.Transform, body, trim);
        var muzzle = ModelKit.Group(world, "Muzzle", hero.Transform, new Vector3(0.65f, 1.2f, 1.0f));
        var controller = hero.AddComponent<CharacterController>();
        controller.Center = new Vector3(0, 1.1f, 0);
        controller.Height = 2.2f;
        controller.Radius = 0.55f;
        var health = hero.AddComponent<DamageManager>();
        health.HP = 500;
        health.HitSound = new[] { LevelSounds.Hit };
        hero.AddComponent<PlayerMarker>();
        var gun = hero.AddComponent<WeaponLauncher>();
        gun.Missile = shot;
        gun.Owner = hero;
        gun.MissileOuter = new[] { muzzle.Transform };
        // Must match the tags PlaceholderEnemies gives its robots and drones.
        gun.TargetTag = new[] { "RoboEnemy", "FlyEnemy" };
        gun.FireRate = 0.18f;
        gun.ForceShoot = 70f;
        gun.Seeker = true;
        gun.OnActive = true;
        gun.AimAngle = 25f;
        gun.DistanceLock = 90f;
        gun.SoundGun = new AudioClip[] { LevelSounds.Shot };
        hero.AddComponent<PlaceholderHeroMover>();
        var look = hero.AddComponent<PlaceholderHeroCamera>();
        // Set before the component is enabled again, since its OnEnable places the camera only
        // when cam is known.
        look.cam = camera;
        look.Enabled = false;
        var weapon = hero.AddComponent<PlaceholderHeroWeapon>();
        weapon.Launcher = gun;
        weapon.Enabled = false;
        hero.SetActive(false);
        return hero;
    }
}
