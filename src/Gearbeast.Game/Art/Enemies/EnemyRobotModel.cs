/*
 * Assembles the robot as nested groups, with the visible parts hung on joints so that a joint's
 * motion carries everything below it. EnemyAnimations finds the legs, torso, left arm and gun by
 * their group names, so renaming or re-nesting those groups disconnects its clips. Build returns
 * only what is driven from code: the body, the gun mount, the muzzle and its flash. The flash
 * helper is shared with the car and flyer models.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using static Gearbeast.Game.Art.ModelKit;

namespace Gearbeast.Game.Art.Enemies;

/// <summary>
/// A stocky walking war robot, about 2.5 units tall, its pivot at its feet. The right arm is a
/// cannon on its own mount so it can aim while the body walks; the rest is animated by
/// <see cref="EnemyAnimations.Robot"/> through the paths it names.
/// </summary>
public static class EnemyRobotModel
{
    public static RobotParts Build(World world, Transform root, EnemyColors c)
    {
        var body = Group(world, "Body", root);
        Leg(world, body.Transform, "LegL", -0.32f, c);
        Leg(world, body.Transform, "LegR", 0.32f, c);

        var torso = Group(world, "Torso", body.Transform, new Vector3(0f, 1.05f, 0f));
        Part(world, "Hips", torso.Transform, Cube, c.Frame, new Vector3(0f, 0.05f, 0f), new Vector3(0.9f, 0.3f, 0.55f));
        Part(world, "Chest", torso.Transform, Cube, c.Armour, new Vector3(0f, 0.6f, 0f), new Vector3(1.15f, 0.85f, 0.7f));
        Part(world, "Core", torso.Transform, Sphere, c.Glow, new Vector3(0f, 0.62f, 0.34f), new Vector3(0.3f, 0.3f, 0.12f), emission: c.Glow);
        Part(world, "Backpack", torso.Transform, Cube, c.Metal, new Vector3(0f, 0.65f, -0.45f), new Vector3(0.8f, 0.6f, 0.25f));

        var head = Group(world, "Head", torso.Transform, new Vector3(0f, 1.15f, 0f));
        Part(world, "Skull", head.Transform, Cube, c.Frame, new Vector3(0f, 0.18f, 0f), new Vector3(0.5f, 0.38f, 0.5f));
        Part(world, "Visor", head.Transform, Cube, c.Glow, new Vector3(0f, 0.22f, 0.24f), new Vector3(0.42f, 0.09f, 0.05f), emission: c.Glow);
        Part(world, "Crest", head.Transform, Wedge, c.Armour, new Vector3(0f, 0.42f, -0.05f), new Vector3(0.12f, 0.18f, 0.4f));

        var arm = Group(world, "ArmL", torso.Transform, new Vector3(-0.72f, 0.9f, 0f));
        Part(world, "Shoulder", arm.Transform, Sphere, c.Armour, Vector3.Zero, new Vector3(0.42f, 0.42f, 0.42f));
        Part(world, "Forearm", arm.Transform, Cube, c.Frame, new Vector3(0f, -0.5f, 0f), new Vector3(0.24f, 0.8f, 0.26f));
        Part(world, "Fist", arm.Transform, Cube, c.Metal, new Vector3(0f, -0.95f, 0.02f), new Vector3(0.3f, 0.26f, 0.3f));

        // No clip keys the mount, so a rotation set on it for aiming is not overwritten. The clips
        // move the Gun group below it, and the recoil therefore runs back along the aimed barrel.
        var mount = Group(world, "GunMount", torso.Transform, new Vector3(0.72f, 0.9f, 0f));
        Part(world, "Shoulder", mount.Transform, Sphere, c.Armour, Vector3.Zero, new Vector3(0.44f, 0.44f, 0.44f));
        // This offset must equal GunRest in EnemyAnimations, as the torso's must equal TorsoRest.
        var gun = Group(world, "Gun", mount.Transform, new Vector3(0.05f, -0.25f, 0.1f));
        Part(world, "Barrel", gun.Transform, Cylinder, c.Metal, new Vector3(0f, 0f, 0.45f), new Vector3(0.2f, 0.9f, 0.2f), new Vector3(90f, 0f, 0f));
        Part(world, "Housing", gun.Transform, Cube, c.Frame, new Vector3(0f, 0f, 0.05f), new Vector3(0.32f, 0.32f, 0.5f));
        Part(world, "Tip", gun.Transform, Cylinder, c.Glow, new Vector3(0f, 0f, 0.92f), new Vector3(0.24f, 0.06f, 0.24f), new Vector3(90f, 0f, 0f), emission: c.Glow);
        var muzzle = Group(world, "Muzzle", gun.Transform, new Vector3(0f, 0f, 1.05f));
        var flash = MuzzleFlashPart(world, muzzle.Transform, 0.45f);
        return new RobotParts(body.Transform, mount.Transform, muzzle.Transform, flash);
    }

    /// <summary>
    /// The flash is returned inactive, and its user switches it on for a shot. EnemyTemplates
    /// searches for the name "Flash", inactive objects included, to strip it from wrecks, so the
    /// name must stay.
    /// </summary>
    internal static GameObject MuzzleFlashPart(World world, Transform muzzle, float size)
    {
        // The ball is stretched to 1.6 times its size along Z and pushed forward by 0.4, so most
        // of it lies ahead of the muzzle: at size 0.45 it reaches from -0.18 to 0.54.
        var flash = Part(world, "Flash", muzzle, Sphere, EnemyColors.MuzzleFlash, new Vector3(0f, 0f, size * 0.4f),
            new Vector3(size, size, size * 1.6f), emission: EnemyColors.MuzzleFlash);
        // Replaces the material Part assigned with an unlit one, so scene lighting does not shade
        // the flash.
        flash.SharedMaterial = Material(EnemyColors.MuzzleFlash, EnemyColors.MuzzleFlash, unlit: true);
        flash.CastShadows = false;
        flash.GameObject.SetActive(false);
        return flash.GameObject;
    }

    private static void Leg(World world, Transform body, string name, float x, EnemyColors c)
    {
        // The group sits at the hip, so rotating it swings the whole leg. With the hip at 1.0, the
        // sole is at 1.0 - 0.94 - 0.06 = 0, level with the robot's pivot; a change in leg length
        // needs a matching hip height.
        var hip = Group(world, name, body, new Vector3(x, 1.0f, 0f));
        Part(world, "Thigh", hip.Transform, Cube, c.Armour, new Vector3(0f, -0.25f, 0f), new Vector3(0.32f, 0.5f, 0.36f));
        Part(world, "Shin", hip.Transform, Cube, c.Frame, new Vector3(0f, -0.7f, 0f), new Vector3(0.26f, 0.5f, 0.3f));
        Part(world, "Foot", hip.Transform, Cube, c.Metal, new Vector3(0f, -0.94f, 0.08f), new Vector3(0.34f, 0.12f, 0.5f));
    }
}
