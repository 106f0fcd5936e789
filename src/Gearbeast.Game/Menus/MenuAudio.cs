using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Menus;

// The menu's music and interface-sound channels. The volumes are global to the run, so a choice
// made on the settings panel holds in every scene.
public class MenuAudio : Behaviour
{
    public const string ObjectName = "SoundPlayer";

    public static float MusicVolume = 1f;
    public static float InterfaceVolume = 1f;

    private AudioSource? _music;
    private AudioSource? _interface;

    public AudioClip? MusicClip => _music?.Clip;

    public static void PlayMusic(World world, AudioClip? clip)
    {
        if (clip is null) return;
        var player = For(world);
        if (player._music!.Clip == clip && player._music.IsPlaying) return;
        player._music.Clip = clip;
        player._music.Play();
    }

    public static void PlayInterface(World world, AudioClip? clip)
    {
        if (clip is null) return;
        For(world)._interface!.PlayOneShot(clip);
    }

    public static MenuAudio For(World world)
        => world.FindObjectOfType<MenuAudio>() ?? new GameObject(world, ObjectName).AddComponent<MenuAudio>();

    protected override void Awake()
    {
        _music = GameObject.AddComponent<AudioSource>();
        _music.Loop = true;
        _music.PlayOnAwake = false;
        _interface = GameObject.AddComponent<AudioSource>();
        _interface.PlayOnAwake = false;
        // Clicks must still sound while a panel has paused the listener.
        _interface.IgnoreListenerPause = true;
        ApplyVolumes();
    }

    protected override void Update() => ApplyVolumes();

    private void ApplyVolumes()
    {
        _music!.Volume = MusicVolume;
        _interface!.Volume = InterfaceVolume;
    }
}
