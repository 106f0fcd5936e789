/*
 * Assembles the gunship under a "Body" group and returns the transforms for banking, aiming and
 * firing. The root itself is left untouched, so whoever moves it can tilt the body separately. The
 * gun has a nested pivot, so its aim adds to the body's tilt.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using static Gearbeast.Game.Art.ModelKit;

namespace Gearbeast.Game.Art.Enemies;

/// <summary>
/// A jet gunship: a violet fuselage with swept wings, twin glowing engines and a chin gun, about
/// 5 units long, nose along +Z. Everything visible hangs under "Body" so the flight can bank it.
/// </summary>
public static class EnemyFlyerModel
{
    public static FlyerParts Build(World world, Transform root, EnemyColors c)
    {
        var body = Group(world, "Body", root);
        var b = body.Transform;
        Part(world, "Fuselage", b, Capsule, c.Armour, Vector3.Zero, new Vector3(0.9f, 1.25f, 0.9f), new Vector3(90f, 0f, 0f));
        Part(world, "Canopy", b, Sphere, c.Glow, new Vector3(0f, 0.35f, 0.9f), new Vector3(0.5f, 0.35f, 0.9f), emission: c.Glow * 0.6f);
        // The wings mirror each other in x and in yaw. The yaw sweeps the outer end back: 1.1 out
        // from the centre at 18 degrees gives about x 2.55, z -0.64, which is where the glowing
        // tips sit.
        Part(world, "WingL", b, Wedge, c.Frame, new Vector3(-1.5f, 0f, -0.3f), new Vector3(2.2f, 0.12f, 1.6f), new Vector3(0f, -18f, 0f));
        Part(world, "WingR", b, Wedge, c.Frame, new Vector3(1.5f, 0f, -0.3f), new Vector3(2.2f, 0.12f, 1.6f), new Vector3(0f, 18f, 0f));
        Part(world, "TipL", b, Cube, c.Glow, new Vector3(-2.55f, 0f, -0.7f), new Vector3(0.12f, 0.3f, 0.5f), emission: c.Glow);
        Part(world, "TipR", b, Cube, c.Glow, new Vector3(2.55f, 0f, -0.7f), new Vector3(0.12f, 0.3f, 0.5f), emission: c.Glow);
        Part(world, "Fin", b, Wedge, c.Armour, new Vector3(0f, 0.6f, -1.6f), new Vector3(0.12f, 0.8f, 1.0f));
        Engine(world, b, -0.55f, c);
        Engine(world, b, 0.55f, c);

        // The ball is centred on the pivot, so it turns in place while the barrel, muzzle and
        // flash swing round it.
        var gunPivot = Group(world, "GunPivot", b, new Vector3(0f, -0.5f, 1.1f));
        Part(world, "GunBall", gunPivot.Transform, Sphere, c.Metal, Vector3.Zero, new Vector3(0.4f, 0.4f, 0.4f));
        Part(world, "GunBarrel", gunPivot.Transform, Cylinder, c.Metal, new Vector3(0f, 0f, 0.45f), new Vector3(0.14f, 0.8f, 0.14f), new Vector3(90f, 0f, 0f));
        var muzzle = Group(world, "Muzzle", gunPivot.Transform, new Vector3(0f, 0f, 0.9f));
        var flash = EnemyRobotModel.MuzzleFlashPart(world, muzzle.Transform, 0.5f);
        return new FlyerParts(b, gunPivot.Transform, muzzle.Transform, flash);
    }

    /// <summary>
    /// Called once per side with x negated. The nacelle ends at z -1.7 - 0.45 = -2.15, exactly
    /// where the 0.06 thick exhaust disc begins, so moving or resizing one means adjusting the
    /// other.
    /// </summary>
    private static void Engine(World world, Transform body, float x, EnemyColors c)
    {
        Part(world, "Nacelle", body, Cylinder, c.Metal, new Vector3(x, -0.05f, -1.7f), new Vector3(0.45f, 0.9f, 0.45f), new Vector3(90f, 0f, 0f));
        Part(world, "Exhaust", body, Cylinder, c.Glow, new Vector3(x, -0.05f, -2.18f), new Vector3(0.36f, 0.06f, 0.36f), new Vector3(90f, 0f, 0f), emission: c.Glow);
    }
}
