/*
 * Assembles the car from primitive parts under the given root and returns the transforms that
 * other components move. Fixed bodywork hangs directly on the root, while the turret and wheels
 * get groups of their own, so turning a group carries its parts along. The colours come from the
 * caller, which lets EnemyTemplates build the burnt wreck from the same shape.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using static Gearbeast.Game.Art.ModelKit;

namespace Gearbeast.Game.Art.Enemies;

/// <summary>
/// An armoured enemy car with a cannon turret on its roof, about 2 by 4 units, pivot on the ground
/// between its wheels, nose along +Z. The turret and each wheel sit on their own pivots.
/// </summary>
public static class EnemyCarModel
{
    /// <summary>
    /// Serves both as the height of the wheel pivots and, doubled, as the tyre's diameter, so the
    /// tyres touch the ground at y 0 whatever its value.
    /// </summary>
    public const float WheelRadius = 0.42f;

    public static CarParts Build(World world, Transform root, EnemyColors c)
    {
        Part(world, "Chassis", root, Cube, c.Frame, new Vector3(0f, 0.6f, 0f), new Vector3(2.0f, 0.55f, 4.0f));
        Part(world, "Hull", root, Cube, c.Armour, new Vector3(0f, 1.0f, -0.1f), new Vector3(1.8f, 0.4f, 3.2f));
        Part(world, "Nose", root, Wedge, c.Armour, new Vector3(0f, 1.0f, 1.8f), new Vector3(1.8f, 0.4f, 0.6f));
        Part(world, "Slit", root, Cube, c.Glow, new Vector3(0f, 1.05f, 1.52f), new Vector3(1.2f, 0.08f, 0.05f), emission: c.Glow);
        // The chassis is 4 long and centred, so its front face is at z 2.0; a lamp 0.05 deep
        // centred there stands out by 0.025.
        Part(world, "LampL", root, Cube, c.Glow, new Vector3(-0.75f, 0.7f, 2.0f), new Vector3(0.3f, 0.14f, 0.05f), emission: c.Glow);
        Part(world, "LampR", root, Cube, c.Glow, new Vector3(0.75f, 0.7f, 2.0f), new Vector3(0.3f, 0.14f, 0.05f), emission: c.Glow);
        Part(world, "Ram", root, Cube, c.Metal, new Vector3(0f, 0.45f, 2.1f), new Vector3(2.1f, 0.25f, 0.2f));

        var wheels = new[]
        {
            Wheel(world, root, "WheelFL", new Vector3(-1.05f, WheelRadius, 1.3f), c),
            Wheel(world, root, "WheelFR", new Vector3(1.05f, WheelRadius, 1.3f), c),
            Wheel(world, root, "WheelBL", new Vector3(-1.05f, WheelRadius, -1.3f), c),
            Wheel(world, root, "WheelBR", new Vector3(1.05f, WheelRadius, -1.3f), c),
        };

        var turret = Group(world, "Turret", root, new Vector3(0f, 1.45f, -0.3f));
        Part(world, "Ring", turret.Transform, Cylinder, c.Frame, Vector3.Zero, new Vector3(1.1f, 0.2f, 1.1f));
        Part(world, "Dome", turret.Transform, Sphere, c.Armour, new Vector3(0f, 0.15f, 0f), new Vector3(0.95f, 0.55f, 1.0f));
        Part(world, "Eye", turret.Transform, Sphere, c.Glow, new Vector3(0f, 0.25f, 0.42f), new Vector3(0.2f, 0.12f, 0.12f), emission: c.Glow);
        Part(world, "BarrelL", turret.Transform, Cylinder, c.Metal, new Vector3(-0.16f, 0.12f, 0.9f), new Vector3(0.16f, 1.2f, 0.16f), new Vector3(90f, 0f, 0f));
        Part(world, "BarrelR", turret.Transform, Cylinder, c.Metal, new Vector3(0.16f, 0.12f, 0.9f), new Vector3(0.16f, 1.2f, 0.16f), new Vector3(90f, 0f, 0f));
        // One muzzle serves both barrels: it sits midway between them at their height. The barrels
        // end at 0.9 + 1.2 / 2 = 1.5, so it lies 0.1 ahead of them.
        var muzzle = Group(world, "Muzzle", turret.Transform, new Vector3(0f, 0.12f, 1.6f));
        var flash = EnemyRobotModel.MuzzleFlashPart(world, muzzle.Transform, 0.6f);
        return new CarParts(turret.Transform, muzzle.Transform, flash, wheels);
    }

    private static Transform Wheel(World world, Transform root, string name, Vector3 at, EnemyColors c)
    {
        // The pivot stays unrotated and the cylinders are tipped 90 degrees about Z instead, which
        // lays their axis along X, so the wheel rolls by turning the pivot about its own X. The
        // hub is 0.37 wide against the tyre's 0.35 and shows on both sides.
        var pivot = Group(world, name, root, at);
        Part(world, "Tyre", pivot.Transform, Cylinder, Palette.EnemyBlack, Vector3.Zero, new Vector3(WheelRadius * 2f, 0.35f, WheelRadius * 2f), new Vector3(0f, 0f, 90f));
        Part(world, "Hub", pivot.Transform, Cylinder, c.Glow, Vector3.Zero, new Vector3(0.3f, 0.37f, 0.3f), new Vector3(0f, 0f, 90f), emission: c.Glow * 0.5f);
        // A spoke so the roll shows.
        Part(world, "Spoke", pivot.Transform, Cube, c.Metal, Vector3.Zero, new Vector3(0.38f, 0.12f, 0.7f));
        return pivot.Transform;
    }
}
