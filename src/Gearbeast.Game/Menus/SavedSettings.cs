using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Storage;

namespace Gearbeast.Game.Menus;

// The player's settings kept between launches: the master volume ("sound") and the graphics
// quality ("quality"). They apply from the start of a run and are never reset by a scene loading.
public static class SavedSettings
{
    public const string SoundKey = "sound";
    public const string QualityKey = "quality";

    public static bool HasQuality => KeyValueStore.Current.HasKey(QualityKey);

    public static int Quality => KeyValueStore.Current.GetInt(QualityKey, 0);

    public static bool HasVolume => KeyValueStore.Current.HasKey(SoundKey);

    // A hand-edited store may hold anything; the volume is kept to 0 to 1.
    public static float Volume
    {
        get
        {
            float v = KeyValueStore.Current.GetFloat(SoundKey, 0f);
            return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
        }
    }

    // At the start of a run: whatever the player chose last time, before anything is heard or drawn.
    public static void Apply(World world)
    {
        if (HasVolume) AudioSettings.Of(world).Volume = Volume;
        if (HasQuality) ApplicationServices.Of(world).SetQualityLevel(Quality, true);
    }

    // A screen that sets a quality of its own when it opens gives way to the player's choice.
    public static void ApplyQuality(World world, int whenNoneChosen) =>
        ApplicationServices.Of(world).SetQualityLevel(HasQuality ? Quality : whenNoneChosen, true);

    public static void RememberQuality(int level)
    {
        var store = KeyValueStore.Current;
        store.SetInt(QualityKey, level);
        store.SaveAtEndOfFrame();
    }

    public static void RememberVolume(float volume)
    {
        var store = KeyValueStore.Current;
        store.SetFloat(SoundKey, volume);
        store.SaveAtEndOfFrame();
    }
}
