using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Effects;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Game.Art.Vehicles;

/// <summary>Looping effects of the hero's vehicles, stopped until something turns them on: tyre smoke and engine flames.</summary>
public static class VehicleEffects
{
    private static readonly Material Glow = new(Color.White, "VehicleGlow") { Additive = true, Unlit = true };
    private static readonly Color SmokeGrey = Color.FromBytes(200, 200, 204, 150);

    /// <summary>Pale smoke rolling off a sliding tyre, left behind in the world as the car drives on.</summary>
    public static ParticleSystem TyreSmoke(World world, Transform parent, Vector3 at)
    {
        var ps = Looping(world, parent, "TyreSmoke", at, new Vector3(-90f, 0f, 0f), 36f);
        ps.ShapeRadius = 0.2f;
        ps.ConeAngle = 35f;
        ps.StartSpeed = new FloatRange(0.4f, 1.2f);
        ps.StartLifetime = new FloatRange(0.6f, 1.3f);
        ps.StartSize = new FloatRange(0.5f, 0.9f);
        ps.SizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 2.2f);
        ps.ColorOverLifetime = ColorGradient.Between(SmokeGrey, SmokeGrey.WithAlpha(0f));
        return ps;
    }

    /// <summary>
    /// A short, bright jet flame pointing out along the parent's -Z (an exhaust, an engine nozzle),
    /// hot white at the nozzle and orange to nothing at its tip.
    /// </summary>
    public static ParticleSystem JetFlame(World world, Transform parent, Vector3 at, float scale = 1f)
    {
        var ps = Looping(world, parent, "Flame", at, new Vector3(0f, 180f, 0f), 60f);
        ps.Material = Glow;
        ps.SimulationSpace = ParticleSimulationSpace.Local;
        ps.ShapeRadius = 0.05f * scale;
        ps.ConeAngle = 6f;
        ps.StartSpeed = new FloatRange(5f * scale, 7f * scale);
        ps.StartLifetime = new FloatRange(0.08f, 0.16f);
        ps.StartSize = new FloatRange(0.25f * scale, 0.4f * scale);
        ps.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
        ps.ColorOverLifetime = new ColorGradient(
            new GradientKey(0f, Color.FromBytes(255, 250, 220)), new GradientKey(0.4f, Color.FromBytes(255, 150, 40)),
            new GradientKey(1f, Color.FromBytes(255, 60, 20, 0)));
        return ps;
    }

    private static ParticleSystem Looping(World world, Transform parent, string name, Vector3 at, Vector3 euler, float rate)
    {
        var go = new GameObject(world, name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalEulerAngles = euler;
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.PlayOnAwake = false;
        ps.EmissionRate = rate;
        ps.Shape = ParticleShape.Cone;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        return ps;
    }
}
