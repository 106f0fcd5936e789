using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Audio;

/// <summary>
/// Plays clips from an object: one main clip (play, pause, stop, loop, seek) and any number of
/// overlapping one-shots. Volume and pitch are its own; the audio system mixes in the listener's
/// global volume, its pause and, for 3D sounds, the distance and direction to the listener. Sounds
/// run on real time, so a frozen game keeps its music unless the listener is paused.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;

    [NotCloned] internal AudioVoice? Main;
    [NotCloned] internal readonly List<AudioVoice> OneShots = new();
    [NotCloned] internal bool DestroyWhenDone;

    /// <summary>The main clip.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Volume 0 to 1.</summary>
    public float Volume { get => _volume; set => _volume = Clamp01(value); }

    /// <summary>Playback speed factor (also the pitch), 0 to 3.</summary>
    public float Pitch { get => _pitch; set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f); }

    /// <summary>Whether the main clip repeats.</summary>
    public bool Loop { get; set; }

    /// <summary>Whether the main clip starts each time the source becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute { get; set; }

    /// <summary>0 for a flat 2D sound, 1 for a fully 3D one (attenuated and panned from the listener).</summary>
    public float SpatialBlend { get => _spatialBlend; set => _spatialBlend = Clamp01(value); }

    /// <summary>Stereo position of the 2D part, -1 left to 1 right.</summary>
    public float PanStereo { get; set; }

    /// <summary>Distance within which a 3D sound is at full volume.</summary>
    public float MinDistance { get => _minDistance; set => _minDistance = Math.Max(0.01f, value); }

    /// <summary>Distance past which a 3D sound fades no further (logarithmic) or is silent (linear).</summary>
    public float MaxDistance { get => _maxDistance; set => _maxDistance = Math.Max(0.01f, value); }

    /// <summary>How a 3D sound fades with distance.</summary>
    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>Keeps playing while the listener is paused (for interface sounds).</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>Is not scaled by the listener's global volume.</summary>
    public bool IgnoreListenerVolume { get; set; }

    /// <summary>True while the main clip plays (also while the listener holds it); false when paused or stopped.</summary>
    public bool IsPlaying => Main is { Done: false, Paused: false };

    /// <summary>Position in the main clip in seconds; setting it seeks.</summary>
    public float PlaybackTime
    {
        get => Main?.Time ?? 0f;
        set
        {
            if (Main is null || Clip is null) return;
            Main.Time = Math.Clamp(value, 0f, Main.Clip.Length);
            AudioSystem.Of(World).Restart(Main);
        }
    }

    /// <summary>Plays the main clip from the start (restarting it if it plays).</summary>
    public void Play()
    {
        if (Clip is null) return;
        if (!IsActiveAndEnabled)
        {
            Log.Error($"cannot play audio on '{Name}': the source is disabled or inactive");
            return;
        }
        var system = AudioSystem.Of(World);
        if (Main is not null) system.Finish(Main);
        Main = system.StartVoice(this, Clip, 1f, oneShot: false);
    }

    /// <summary>Plays a clip once over whatever plays, at <paramref name="volumeScale"/> of the source volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        if (!IsActiveAndEnabled)
        {
            Log.Error($"cannot play audio on '{Name}': the source is disabled or inactive");
            return;
        }
        OneShots.Add(AudioSystem.Of(World).StartVoice(this, clip, Clamp01(volumeScale), oneShot: true));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        var system = World.GetSystem<AudioSystem>();
        if (system is null) return;
        if (Main is not null) system.Finish(Main);
        Main = null;
        foreach (var v in OneShots) system.Finish(v);
        OneShots.Clear();
    }

    /// <summary>Holds the main clip and one-shots where they are.</summary>
    public void Pause() => SetPaused(true);

    /// <summary>Resumes after <see cref="Pause"/>.</summary>
    public void UnPause() => SetPaused(false);

    /// <summary>Plays a clip once at a world position from a temporary 3D source that removes itself when done.</summary>
    public static AudioSource PlayClipAtPoint(World world, AudioClip clip, Vector3 position, float volume = 1f)
    {
        // Copied from one template, so the sources of shots and hits come back from the pool.
        var go = world.Instantiate(AudioSystem.Of(world).OneShotTemplate(), position, Quaternion.Identity);
        go.Name = OneShotName;
        var source = go.GetComponent<AudioSource>()!;
        source.Clip = clip;
        source.Volume = volume;
        source.DestroyWhenDone = true;
        go.SetActive(true);
        source.Play();
        return source;
    }

    internal const string OneShotName = "One shot audio";

    /// <summary>The switched-off source every one-shot is copied from: 3D, not playing on its own.</summary>
    internal static GameObject MakeOneShotTemplate(World world)
    {
        var go = new GameObject(world, OneShotName + " template");
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = 1f;
        return go;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        AudioSystem.Of(World);
        if (PlayOnAwake && Clip is not null) Play();
    }

    /// <inheritdoc />
    protected override void OnDisable() => Stop();

    private void SetPaused(bool paused)
    {
        if (Main is not null) Main.Paused = paused;
        foreach (var v in OneShots) v.Paused = paused;
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
