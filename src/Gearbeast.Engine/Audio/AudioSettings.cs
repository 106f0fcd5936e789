using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Audio;

/// <summary>
/// The listener's world-wide settings: a pause that holds every source (except those that ignore
/// it) and a global volume that scales every source. A world service.
/// </summary>
public sealed class AudioSettings
{
    private float _volume = 1f;

    /// <summary>The world's settings, made on first use.</summary>
    public static AudioSettings Of(World world)
    {
        var s = world.GetService<AudioSettings>();
        if (s is null) world.SetService(s = new AudioSettings());
        return s;
    }

    /// <summary>While true, sources are held where they are (sounds started meanwhile wait too).</summary>
    public bool Pause { get; set; }

    /// <summary>Global volume 0 to 1, applied to every source.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
