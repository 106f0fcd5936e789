using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Storage;

namespace Gearbeast.Game.Platform.Sound;

// The game's music and interface-sound player: one music track at a time on a looping channel and
// one-shot clicks on a second channel. It lives for the whole run on its own object, so music
// chosen in one scene can carry on into the next, and both volumes are global to the run.
public sealed class SoundManager : Behaviour
{
    // Master volume chosen on the settings slider.
    public const string VolumeKey = "sound";

    private AudioSource? _music;
    private AudioSource? _ui;
    private float _musicVolume = 1f;
    private float _uiVolume = 1f;

    public float MusicVolume
    {
        get => _musicVolume;
        set { _musicVolume = Clamp01(value); if (_music != null) _music!.Volume = _musicVolume; }
    }

    public float UiVolume
    {
        get => _uiVolume;
        set { _uiVolume = Clamp01(value); if (_ui != null) _ui!.Volume = _uiVolume; }
    }

    public AudioClip? CurrentMusic => _music?.Clip;

    public bool MusicPaused { get; private set; }

    public bool MusicPlaying => _music is { IsPlaying: true };

    public static SoundManager Of(World world)
    {
        var existing = world.GetService<SoundManager>();
        if (existing != null) return existing!;
        var go = new GameObject(world, "SoundManager");
        world.DontDestroyOnLoad(go);
        var player = go.AddComponent<SoundManager>();
        player._music = Channel(go, loop: true);
        player._ui = Channel(go, loop: false);
        ApplyStoredVolume(world);
        world.SetService(player);
        return player;
    }

    // Only a volume the player has chosen is applied; a store without one keeps the listener's own.
    private static void ApplyStoredVolume(World world)
    {
        var store = world.GetService<KeyValueStore>();
        if (store is not null && store.HasKey(VolumeKey)) AudioSettings.Of(world).Volume = store.GetFloat(VolumeKey, 1f);
    }

    private static AudioSource Channel(GameObject go, bool loop)
    {
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = loop;
        source.SpatialBlend = 0f;
        return source;
    }

    // Asking for the track that already plays leaves it playing from where it is.
    public void PlayMusic(AudioClip? clip)
    {
        if (_music == null || clip is null) return;
        MusicPaused = false;
        if (ReferenceEquals(_music!.Clip, clip) && _music.IsPlaying) return;
        _music.Clip = clip;
        _music.Volume = _musicVolume;
        _music.Play();
    }

    public void StopMusic()
    {
        MusicPaused = false;
        _music?.Stop();
    }

    public void PauseAllMusic()
    {
        if (_music == null) return;
        MusicPaused = true;
        _music!.Pause();
    }

    public void ResumeAllMusic()
    {
        if (_music == null) return;
        MusicPaused = false;
        _music!.UnPause();
    }

    public void PlayUISound(AudioClip? clip)
    {
        if (_ui == null || clip is null) return;
        _ui!.PlayOneShot(clip, _uiVolume);
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
