using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Audio;

/// <summary>
/// Mixes the logical audio state once per frame, after LateUpdate so positions are final: advances
/// every voice in real time by its pitch, ends finished ones, applies the listener's pause and
/// global volume, attenuates and pans 3D sounds from the listener, and tells the world's
/// <see cref="IAudioDevice"/> (silent when there is none).
/// </summary>
public sealed class AudioSystem : IWorldSystem
{
    private readonly World _world;
    // Room for a busy fight's sounds from the start: a volley and its echoes play dozens at once.
    private const int VoicesReady = 64;

    private readonly List<AudioVoice> _voices = new(VoicesReady);
    private readonly Stack<AudioVoice> _pool = new(VoicesReady);
    private readonly List<AudioListener> _listeners = new();
    private int _nextId = 1;

    private AudioSystem(World world)
    {
        _world = world;
        for (int i = 0; i < VoicesReady; i++) _pool.Push(new AudioVoice());
    }

    private GameObject? _oneShotTemplate;

    /// <summary>The template of one-shot sources, made again after the scene that held it was unloaded.</summary>
    internal GameObject OneShotTemplate()
    {
        if (_oneShotTemplate != null) return _oneShotTemplate!;
        _oneShotTemplate = AudioSource.MakeOneShotTemplate(_world);
        // A volley or a chain of explosions plays many at once: they come from the pool.
        _world.Prewarm(_oneShotTemplate, OneShotsReady);
        return _oneShotTemplate;
    }

    private const int OneShotsReady = 32;

    /// <summary>The audio system of a world, made and registered on first use.</summary>
    public static AudioSystem Of(World world)
    {
        var s = world.GetSystem<AudioSystem>();
        return s ?? world.AddSystem(new AudioSystem(world));
    }

    /// <summary>Number of voices playing or held.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>The listener in use: the first enabled one, or null.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[0] : null;

    internal void AddListener(AudioListener l) => _listeners.Add(l);

    internal void RemoveListener(AudioListener l) => _listeners.Remove(l);

    internal AudioVoice StartVoice(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        var v = _pool.Count > 0 ? _pool.Pop() : new AudioVoice();
        v.Id = _nextId++;
        v.Source = source;
        v.Clip = clip;
        v.Time = 0f;
        v.VolumeScale = volumeScale;
        v.OneShot = oneShot;
        v.Paused = false;
        v.Fresh = true;
        v.OnDevice = false;
        v.DevicePaused = false;
        v.Done = false;
        _voices.Add(v);
        return v;
    }

    /// <summary>Marks a voice finished; the next mix stops it on the device and recycles it.</summary>
    internal void Finish(AudioVoice v) => v.Done = true;

    /// <summary>Starts a voice again on the device from its current time (after a seek).</summary>
    internal void Restart(AudioVoice v)
    {
        if (!v.OnDevice) return;
        _world.GetService<IAudioDevice>()?.Stop(v.Id);
        v.Id = _nextId++;
        v.OnDevice = false;
    }

    /// <summary>Mixes this frame.</summary>
    public void OnPreDraw(World world)
    {
        var device = world.GetService<IAudioDevice>();
        var settings = AudioSettings.Of(world);
        float dt = world.Time.UnscaledDeltaTime;
        var listener = Listener;
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (!v.Done) Advance(v, settings, dt);
            if (v.Done)
            {
                if (v.OnDevice) device?.Stop(v.Id);
                Release(v, i--);
                continue;
            }
            Send(v, device, settings, listener);
        }
    }

    /// <summary>Stops everything the unloaded scene left playing (its sources are gone).</summary>
    public void OnSceneUnloaded(World world)
    {
        foreach (var v in _voices)
            if (v.Source.IsDestroyed) v.Done = true;
        _listeners.RemoveAll(static l => l.IsDestroyed);
    }

    private static bool HeldByListener(AudioVoice v, AudioSettings s) => s.Pause && !v.Source.IgnoreListenerPause;

    private static void Advance(AudioVoice v, AudioSettings settings, float dt)
    {
        if (v.Fresh) { v.Fresh = false; return; }
        if (v.Paused || HeldByListener(v, settings)) return;
        v.Time += dt * v.Source.Pitch;
        float length = v.Clip.Length;
        if (v.Time < length) return;
        if (!v.OneShot && v.Source.Loop) v.Time %= length;
        else v.Done = true;
    }

    private void Send(AudioVoice v, IAudioDevice? device, AudioSettings settings, AudioListener? listener)
    {
        if (device is null) return;
        var s = Mix(v, settings, listener);
        bool paused = v.Paused || HeldByListener(v, settings);
        if (!v.OnDevice)
        {
            device.Play(v.Id, v.Clip, v.Time, s);
            v.OnDevice = true;
            v.DevicePaused = false;
        }
        else device.Update(v.Id, s);
        if (paused != v.DevicePaused)
        {
            device.SetPaused(v.Id, paused);
            v.DevicePaused = paused;
        }
    }

    /// <summary>Volume and pan of a voice as heard by the listener.</summary>
    internal static AudioVoiceSettings Mix(AudioVoice v, AudioSettings settings, AudioListener? listener)
    {
        var src = v.Source;
        var pos = src.Transform.Position;
        float blend = listener is null ? 0f : src.SpatialBlend;
        float gain = 1f, pan3d = 0f;
        if (blend > 0f)
        {
            var lt = listener!.Transform;
            var offset = pos - lt.Position;
            float d = offset.Length();
            gain = Attenuation(src, d);
            if (d > 1e-4f) pan3d = Vector3.Dot(offset / d, lt.Right);
        }
        float volume = src.Mute ? 0f : src.Volume * v.VolumeScale * GameMath.Lerp(1f, gain, blend);
        if (!src.IgnoreListenerVolume) volume *= settings.Volume;
        float pan = Math.Clamp(GameMath.Lerp(src.PanStereo, pan3d, blend), -1f, 1f);
        return new AudioVoiceSettings(volume, pan, src.Pitch, !v.OneShot && src.Loop, pos, blend);
    }

    private static float Attenuation(AudioSource s, float d)
    {
        float min = s.MinDistance, max = Math.Max(s.MaxDistance, min);
        if (s.RolloffMode == AudioRolloffMode.Linear) return max <= min ? 1f : 1f - GameMath.InverseLerp(min, max, d);
        return min / Math.Clamp(d, min, max);
    }

    private void Release(AudioVoice v, int index)
    {
        _voices.RemoveAt(index);
        var src = v.Source;
        if (ReferenceEquals(src.Main, v)) src.Main = null;
        else src.OneShots.Remove(v);
        if (src.DestroyWhenDone && src.Main is null && src.OneShots.Count == 0 && !src.IsDestroyed) _world.Destroy(src.GameObject);
        v.Source = null!;
        v.Clip = null!;
        _pool.Push(v);
    }
}
