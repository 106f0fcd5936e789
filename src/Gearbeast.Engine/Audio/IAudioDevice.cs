namespace Gearbeast.Engine.Audio;

/// <summary>
/// The port to the sound output, filled by the desktop backend. The engine keeps the logical state
/// (what plays, where it is, how loud) and tells the device about each voice by a number it chooses.
/// Without a device every sound is silent but keeps its timing.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts a voice playing <paramref name="clip"/> from <paramref name="startTime"/> seconds.</summary>
    void Play(int voice, AudioClip clip, float startTime, in AudioVoiceSettings settings);

    /// <summary>Changes the volume, pan, pitch or position of a playing voice (sent every frame).</summary>
    void Update(int voice, in AudioVoiceSettings settings);

    /// <summary>Pauses or resumes a voice where it is.</summary>
    void SetPaused(int voice, bool paused);

    /// <summary>Stops a voice for good; its number is not used again for it.</summary>
    void Stop(int voice);
}
