using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Storage;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Menus;

// Settings: three quality buttons with check marks, music on and off, and the master volume. The
// player's quality and volume are stored and come back with the panel, the next scene and the next
// launch; until the player first chooses, the panel starts on high quality and the slider's value.
public class Game_Setting : Behaviour
{
    public Slider? soundBar;
    private int qualityLevel;
    public GameObject?[] checkedd = new GameObject?[3];

    public static bool changeaccur;

    public const string SoundKey = SavedSettings.SoundKey;

    private const int Low = 3, Mid = 4, High = 5;

    internal int QualityReadAtStart => qualityLevel;

    protected override void Start()
    {
        if (SavedSettings.HasQuality) SetQuality(SavedSettings.Quality, remember: false);
        else SetQuality(High, remember: false);
        qualityLevel = ApplicationServices.Of(World).QualityLevel;
        var audio = AudioSettings.Of(World);
        if (!SavedSettings.HasVolume)
        {
            if (soundBar is not null) audio.Volume = soundBar.Value;
            return;
        }
        audio.Volume = SavedSettings.Volume;
        soundBar?.SetValueWithoutNotify(audio.Volume);
    }

    public void btnclick(string name)
    {
        switch (name)
        {
            case "btnLow": SetQuality(Low, remember: true); break;
            case "btnMid": SetQuality(Mid, remember: true); break;
            case "btnHigh": SetQuality(High, remember: true); break;
            case "OnMusic": SetVolumes(1f); break;
            case "OffMusic": SetVolumes(0f); break;
        }
    }

    public void SetVolume()
    {
        if (soundBar is null) return;
        var audio = AudioSettings.Of(World);
        audio.Volume = soundBar.Value;
        SavedSettings.RememberVolume(audio.Volume);
        changeaccur = true;
    }

    private void SetQuality(int level, bool remember)
    {
        ApplicationServices.Of(World).SetQualityLevel(level, true);
        if (remember) SavedSettings.RememberQuality(level);
        int mark = level <= Low ? 0 : level == Mid ? 1 : 2;
        for (int k = 0; k < checkedd.Length; k++) checkedd[k]?.SetActive(k == mark);
    }

    // Interface sounds stay on either way: the player still hears the buttons with the music off.
    private static void SetVolumes(float music)
    {
        MenuAudio.MusicVolume = music;
        MenuAudio.InterfaceVolume = 1f;
    }
}
