using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Rendering;

/// <summary>
/// The look of the whole world: ambient light (from the sky above and the ground below), distance
/// fog, and the sky's colours. One per world; each scene sets what it needs, and a scene load puts the
/// defaults back so one scene's fog never leaks into the next.
/// </summary>
public sealed class RenderSettings : IWorldSystem
{
    /// <summary>The settings of a world, made and registered on first use.</summary>
    public static RenderSettings Of(World world)
    {
        var settings = world.GetService<RenderSettings>();
        if (settings is null)
        {
            settings = new RenderSettings();
            world.SetService(settings);
            world.AddSystem(settings);
        }
        return settings;
    }

    /// <summary>Creates settings with the defaults.</summary>
    public RenderSettings() => Reset();

    /// <summary>Ambient light reaching surfaces that face up.</summary>
    public Color AmbientSkyColor { get; set; }

    /// <summary>Ambient light reaching surfaces that face down.</summary>
    public Color AmbientGroundColor { get; set; }

    /// <summary>Sets one flat ambient light from every side (reads the sky value).</summary>
    public Color AmbientColor
    {
        get => AmbientSkyColor;
        set { AmbientSkyColor = value; AmbientGroundColor = value; }
    }

    /// <summary>Whether distant surfaces fade into <see cref="FogColor"/>.</summary>
    public bool FogEnabled { get; set; }

    /// <summary>The colour far surfaces fade into.</summary>
    public Color FogColor { get; set; }

    /// <summary>Distance from the camera where fog begins.</summary>
    public float FogStart { get; set; }

    /// <summary>Distance from the camera where fog hides everything.</summary>
    public float FogEnd { get; set; }

    /// <summary>Sky colour straight up.</summary>
    public Color SkyTopColor { get; set; }

    /// <summary>Sky colour at the horizon.</summary>
    public Color SkyHorizonColor { get; set; }

    /// <summary>Colour below the horizon, where no ground is drawn.</summary>
    public Color SkyGroundColor { get; set; }

    /// <summary>Puts every setting back to its default.</summary>
    public void Reset()
    {
        AmbientSkyColor = new Color(0.42f, 0.46f, 0.54f);
        AmbientGroundColor = new Color(0.24f, 0.22f, 0.2f);
        FogEnabled = false;
        FogColor = new Color(0.74f, 0.8f, 0.88f);
        FogStart = 60f;
        FogEnd = 400f;
        SkyTopColor = new Color(0.2f, 0.4f, 0.72f);
        SkyHorizonColor = new Color(0.74f, 0.82f, 0.9f);
        SkyGroundColor = new Color(0.32f, 0.33f, 0.36f);
    }

    /// <inheritdoc />
    public void OnSceneUnloaded(World world) => Reset();
}
