using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Storage;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Menus;

// Settings: three quality buttons with check marks, music on and off, and the master volume. The
// stored volume is applied only once the player has moved the slider in this run.
public class Game_Setting : Behaviour
{
    public Slider? soundBar;
    private int qualityLevel;
    public GameObject?[] checkedd = new GameObject?[3];

    public static bool changeaccur;

    public const string SoundKey = "sound";

    internal int QualityReadAtStart => qualityLevel;

    protected override void Start()
    {
        btnclick("btnHigh");
        qualityLevel = ApplicationServices.Of(World).QualityLevel;
        var audio = AudioSettings.Of(World);
        if (!changeaccur)
        {
            if (soundBar is not null) audio.Volume = soundBar.Value;
            return;
        }
        audio.Volume = KeyValueStore.Current.GetFloat(SoundKey, 0f);
        soundBar?.SetValueWithoutNotify(audio.Volume);
    }

    public void btnclick(string name)
    {
        switch (name)
        {
            case "btnLow": SetQuality(3, 0); break;
            case "btnMid": SetQuality(4, 1); break;
            case "btnHigh": SetQuality(5, 2); break;
            case "OnMusic": SetVolumes(1f); break;
            case "OffMusic": SetVolumes(0f); break;
        }
    }

    public void SetVolume()
    {
        if (soundBar is null) return;
        var audio = AudioSettings.Of(World);
        audio.Volume = soundBar.Value;
        var store = KeyValueStore.Current;
        store.SetFloat(SoundKey, audio.Volume);
        store.SaveAtEndOfFrame();
        changeaccur = true;
    }

    private void SetQuality(int level, int mark)
    {
        ApplicationServices.Of(World).SetQualityLevel(level, true);
        for (int k = 0; k < checkedd.Length; k++) checkedd[k]?.SetActive(k == mark);
    }

    // Interface sounds stay on either way: the player still hears the buttons with the music off.
    private static void SetVolumes(float music)
    {
        MenuAudio.MusicVolume = music;
        MenuAudio.InterfaceVolume = 1f;
    }
}
