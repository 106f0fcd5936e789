namespace Gearbeast.Engine.Audio;

/// <summary>One playing sound of a source: its main clip or a one-shot. Pooled by the audio system.</summary>
internal sealed class AudioVoice
{
    public int Id;
    public AudioSource Source = null!;
    public AudioClip Clip = null!;
    public float Time;
    public float VolumeScale = 1f;
    public bool OneShot;
    public bool Paused;
    public bool Fresh;
    public bool OnDevice;
    public bool DevicePaused;
    public bool Done;
}
