namespace Gearbeast.Desktop.Audio;

/// <summary>One sound the mixer is playing: the clip's samples, where it is in them and how loud it is on each side.</summary>
internal sealed class MixVoice
{
    internal int Id;
    internal float[] Data = Array.Empty<float>();
    internal int Channels = 1;
    internal int Frames;
    internal int ClipRate;
    internal double Position;
    internal float Pitch = 1f;
    internal bool Loop;
    internal bool Paused;
    internal bool Ended;
    internal float TargetLeft, TargetRight;
    internal float GainLeft, GainRight;
    internal bool Started;
}
