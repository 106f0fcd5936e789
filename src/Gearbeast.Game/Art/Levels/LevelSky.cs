/*
 * Gathers the look of each place and time of day into one immutable record, with seven shared
 * presets that levels pick from. LevelAtmosphere calls Apply when it is enabled, and Apply copies
 * the record's values into the world's RenderSettings and, if there is one, into the sun light.
 * Each call overwrites the same settings, so the last sky applied wins and no value of an earlier
 * sky lingers. IsNight is only carried here: Apply does not read it.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Game.Art.Levels;

// The sky and light of one level: the sky's colours, the ambient light, the fog and the sun. At
// night the sun is a dim moon and the city's windows and street lamps do the lighting.
public sealed record LevelSky(
    string Name,
    Color Top,
    Color Horizon,
    Color Below,
    Color AmbientSky,
    Color AmbientGround,
    Color Fog,
    float FogStart,
    float FogEnd,
    Vector3 SunEuler,
    Color Sun,
    float SunIntensity,
    bool IsNight = false)
{
    /// <summary>
    /// Arguments are positional, and the first six are plain colours in the order top, horizon,
    /// below, ambient sky, ambient ground, fog. Two swapped colours still compile and only show on
    /// screen.
    /// </summary>
    public static readonly LevelSky Day = new("day",
        Color.FromBytes(70, 130, 210), Color.FromBytes(200, 220, 240), Color.FromBytes(90, 110, 90),
        Color.FromBytes(150, 170, 200), Color.FromBytes(70, 70, 64), Color.FromBytes(196, 214, 232), 120f, 420f,
        new Vector3(50f, -35f, 0f), Color.FromBytes(255, 244, 226), 1.1f);

    public static readonly LevelSky Morning = new("morning",
        Color.FromBytes(96, 150, 214), Color.FromBytes(236, 214, 190), Color.FromBytes(96, 104, 96),
        Color.FromBytes(160, 170, 190), Color.FromBytes(80, 74, 66), Color.FromBytes(220, 214, 206), 90f, 380f,
        new Vector3(22f, 70f, 0f), Color.FromBytes(255, 226, 186), 1.0f);

    public static readonly LevelSky Overcast = new("overcast",
        Color.FromBytes(128, 136, 148), Color.FromBytes(178, 182, 186), Color.FromBytes(92, 96, 92),
        Color.FromBytes(150, 154, 162), Color.FromBytes(84, 84, 82), Color.FromBytes(168, 172, 176), 70f, 320f,
        new Vector3(65f, 20f, 0f), Color.FromBytes(226, 228, 232), 0.8f);

    public static readonly LevelSky Afternoon = new("afternoon",
        Color.FromBytes(58, 120, 206), Color.FromBytes(214, 222, 226), Color.FromBytes(100, 110, 86),
        Color.FromBytes(160, 166, 180), Color.FromBytes(82, 76, 64), Color.FromBytes(210, 216, 220), 130f, 440f,
        new Vector3(38f, 150f, 0f), Color.FromBytes(255, 236, 200), 1.15f);

    public static readonly LevelSky Dusk = new("dusk",
        Color.FromBytes(52, 56, 112), Color.FromBytes(236, 136, 84), Color.FromBytes(70, 56, 60),
        Color.FromBytes(136, 110, 120), Color.FromBytes(70, 52, 48), Color.FromBytes(196, 124, 96), 80f, 360f,
        new Vector3(10f, -100f, 0f), Color.FromBytes(255, 150, 90), 0.95f);

    public static readonly LevelSky Night = new("night",
        Color.FromBytes(8, 12, 30), Color.FromBytes(34, 44, 78), Color.FromBytes(12, 14, 20),
        Color.FromBytes(52, 60, 92), Color.FromBytes(26, 24, 30), Color.FromBytes(24, 30, 52), 60f, 300f,
        new Vector3(55f, 30f, 0f), Color.FromBytes(150, 170, 230), 0.45f, IsNight: true);

    /// <summary>
    /// IsNight is set by hand and not worked out from the light: this sky counts as night although
    /// its sun, at 0.7, is brighter than Night's 0.45.
    /// </summary>
    public static readonly LevelSky Storm = new("storm",
        Color.FromBytes(30, 18, 24), Color.FromBytes(120, 40, 30), Color.FromBytes(26, 18, 18),
        Color.FromBytes(92, 64, 70), Color.FromBytes(44, 30, 28), Color.FromBytes(90, 40, 34), 60f, 300f,
        new Vector3(30f, 200f, 0f), Color.FromBytes(255, 120, 80), 0.7f, IsNight: true);

    // Sets the world's sky, ambient light and fog, and turns and colours the sun.
    public void Apply(World world, Light? sun)
    {
        var s = RenderSettings.Of(world);
        s.SkyTopColor = Top;
        s.SkyHorizonColor = Horizon;
        s.SkyGroundColor = Below;
        s.AmbientSkyColor = AmbientSky;
        s.AmbientGroundColor = AmbientGround;
        // Fog is switched on whichever sky is applied, so every preset needs a usable range;
        // Day's, for example, runs from 120 to 420.
        s.FogEnabled = true;
        s.FogColor = Fog;
        s.FogStart = FogStart;
        s.FogEnd = FogEnd;
        // The light is optional: without one, the sky, ambient light and fog above are already set
        // and only the sun's part is skipped.
        if (sun is null) return;
        // Replaces the angles and does not add to them, so applying the same sky twice leaves the
        // sun where it was.
        sun.Transform.EulerAngles = SunEuler;
        sun.Color = Sun;
        sun.Intensity = SunIntensity;
    }
}
