using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Art.Hero;
using static Gearbeast.Game.Art.ModelKit;

namespace Gearbeast.Game.Art.Vehicles;

/// <summary>
/// A character's flying car: the sports car's body with its wheels turned flat as hover pads, a tail
/// fin, and "FlyWings" carrying "WingL" and "WingR" hinged at their trailing roots. Open, the wings
/// stand straight out, each with a turbine whose "Fan" spins and whose "Flame" burns at its back;
/// folded (<see cref="FoldDegrees"/>) they swing back along the body's sides.
/// </summary>
public static class FlyingCarModel
{
    public const float FoldDegrees = 80f;
    public const float Span = 2.5f;
    public const float Chord = 0.95f;
    public static readonly string[] WingNames = { "WingL", "WingR" };

    public readonly record struct Parts(GameObject Wings, Transform[] Fans, GameObject[] Flames);

    public static Parts Build(World world, Transform root, HeroLivery livery, float groundBelow)
    {
        var body = DriveCarModel.Body(world, root, livery, groundBelow);
        Part(world, "TailFin", body, Wedge, livery.Trim, new(0f, 1.5f, -1.6f), new(0.08f, 0.5f, 0.7f), new(0f, 180f, 0f));
        foreach (var mount in DriveCarModel.Wheels(world, root, livery, 0.05f - 0.2f))
        {
            // Wheels turned flat under the car, glowing, as hover pads.
            var wheel = mount.GetChild(0);
            wheel.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            Part(world, "Glow", wheel, Cylinder, livery.Glow, new(0.16f, 0f, 0f), new(0.5f, 0.02f, 0.5f), new(0f, 0f, 90f), emission: livery.Glow);
        }
        var wings = Group(world, "FlyWings", root, new Vector3(0f, 0.2f, 0f));
        var fans = new Transform[2];
        var flames = new GameObject[2];
        for (int i = 0; i < 2; i++)
            Wing(world, wings.Transform, livery, i == 0 ? -1f : 1f, out fans[i], out flames[i]);
        return new Parts(wings, fans, flames);
    }

    private static void Wing(World world, Transform wings, HeroLivery livery, float side, out Transform fan, out GameObject flame)
    {
        var hinge = Group(world, WingNames[side < 0 ? 0 : 1], wings, new Vector3(side * (DriveCarModel.Width * 0.5f - 0.05f), 0f, -0.35f)).Transform;
        Part(world, "Panel", hinge, Cube, livery.Main, new(side * Span * 0.5f, 0f, Chord * 0.5f), new(Span, 0.08f, Chord));
        Part(world, "Edge", hinge, Cube, livery.Trim, new(side * Span * 0.5f, 0.01f, Chord), new(Span, 0.09f, 0.12f));
        Part(world, "Tip", hinge, Cube, livery.Trim, new(side * Span, 0.12f, Chord * 0.45f), new(0.08f, 0.32f, Chord * 0.9f));
        Part(world, "TipLight", hinge, Cube, livery.Glow, new(side * (Span + 0.05f), 0.2f, Chord * 0.8f), new(0.03f, 0.08f, 0.12f), emission: livery.Glow);
        var turbine = Group(world, "Turbine", hinge, new Vector3(side * Span * 0.55f, -0.22f, Chord * 0.5f)).Transform;
        Part(world, "Nacelle", turbine, Cylinder, Palette.DarkSteel, Vector3.Zero, new(0.5f, 1.3f, 0.5f), new(90f, 0f, 0f));
        Part(world, "Intake", turbine, Cylinder, Palette.Steel, new(0f, 0f, 0.66f), new(0.42f, 0.04f, 0.42f), new(90f, 0f, 0f));
        Part(world, "Nozzle", turbine, Cone, Palette.EnemyBlack, new(0f, 0f, -0.72f), new(0.4f, 0.24f, 0.4f), new(-90f, 0f, 0f));
        fan = Group(world, "Fan", turbine, new Vector3(0f, 0f, 0.69f)).Transform;
        for (int b = 0; b < 3; b++)
            Part(world, "Blade", fan, Cube, livery.Trim, Vector3.Zero, new(0.4f, 0.06f, 0.02f), new(0f, 0f, b * 60f));
        // Off until the engines light; burning from the moment it is switched on.
        var jet = VehicleEffects.JetFlame(world, turbine, new Vector3(0f, 0f, -0.9f), 1.2f);
        jet.PlayOnAwake = true;
        flame = jet.GameObject;
        flame.SetActive(false);
    }
}
