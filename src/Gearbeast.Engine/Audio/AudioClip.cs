namespace Gearbeast.Engine.Audio;

/// <summary>A sound in memory: float samples from -1 to 1, mono or stereo (interleaved), at a sample rate.</summary>
public sealed class AudioClip
{
    /// <summary>Longest clip accepted, in seconds, so a bad length cannot take unbounded memory.</summary>
    public const float MaxSeconds = 600f;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        Name = name;
        Data = data;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>The samples, interleaved by channel.</summary>
    public float[] Data { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Number of sample frames (one sample per channel each).</summary>
    public int Samples => Data.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples / Frequency;

    /// <summary>A clip over existing samples (interleaved when stereo).</summary>
    public static AudioClip Create(string name, float[] data, int channels = 1, int frequency = 44100)
    {
        Check(channels, frequency, data.Length / Math.Max(1, channels));
        if (data.Length % channels != 0) throw new ArgumentException("sample count is not a multiple of the channel count", nameof(data));
        return new AudioClip(name, data, channels, frequency);
    }

    /// <summary>A mono clip of <paramref name="seconds"/> made by calling <paramref name="generator"/> with each sample's time in seconds.</summary>
    public static AudioClip FromGenerator(string name, float seconds, Func<double, float> generator, int frequency = 44100)
    {
        if (!(seconds > 0f) || seconds > MaxSeconds) throw new ArgumentOutOfRangeException(nameof(seconds));
        int frames = Math.Max(1, (int)Math.Round(seconds * frequency));
        Check(1, frequency, frames);
        var data = new float[frames];
        for (int i = 0; i < frames; i++) data[i] = Math.Clamp(generator((double)i / frequency), -1f, 1f);
        return new AudioClip(name, data, 1, frequency);
    }

    private static void Check(int channels, int frequency, int frames)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "only mono and stereo clips are supported");
        if (frequency < 1000 || frequency > 192000) throw new ArgumentOutOfRangeException(nameof(frequency));
        if (frames <= 0 || frames > MaxSeconds * frequency) throw new ArgumentOutOfRangeException(nameof(frames), "clip length outside 0 to 10 minutes");
    }

    /// <summary>The name, for debugging.</summary>
    public override string ToString() => $"AudioClip '{Name}' {Length:0.###}s";
}
