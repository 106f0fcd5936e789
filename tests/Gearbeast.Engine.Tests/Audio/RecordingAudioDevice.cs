using Gearbeast.Engine.Audio;

namespace Gearbeast.Engine.Tests.Audio;

/// <summary>An audio device that keeps what it was told: every call as a line, and the last settings of each voice.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public readonly List<string> Calls = new();
    public readonly Dictionary<int, AudioVoiceSettings> Voices = new();
    public readonly HashSet<int> Paused = new();

    public void Play(int voice, AudioClip clip, float startTime, in AudioVoiceSettings settings)
    {
        Calls.Add($"play {clip.Name} at {startTime:0.00}");
        Voices[voice] = settings;
    }

    public void Update(int voice, in AudioVoiceSettings settings) => Voices[voice] = settings;

    public void SetPaused(int voice, bool paused)
    {
        Calls.Add(paused ? "pause" : "resume");
        if (paused) Paused.Add(voice);
        else Paused.Remove(voice);
    }

    public void Stop(int voice)
    {
        Calls.Add("stop");
        Voices.Remove(voice);
        Paused.Remove(voice);
    }

    public AudioVoiceSettings Only => Assert.Single(Voices).Value;
}
