using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Raylib_cs;

namespace Gearbeast.Desktop.Audio;

/// <summary>
/// The engine's audio port on the sound card: one stereo stream that Raylib's sound thread pulls
/// from, filled by a <see cref="SoftwareMixer"/> of every voice. Without a sound device there is no
/// port at all (the engine then keeps every sound's timing silently) and one line in the log says so.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int SampleRate = 48000;

    // The sound thread's callback has no state of its own, so it reaches the open device's mixer here.
    private static SoftwareMixer? _mixer;

    private readonly AudioStream _stream;
    private bool _disposed;

    private RaylibAudioDevice(AudioStream stream, SoftwareMixer mixer)
    {
        _stream = stream;
        Mixer = mixer;
    }

    internal SoftwareMixer Mixer { get; }

    /// <summary>Opens the sound output, or returns null with one log line when there is none.</summary>
    internal static RaylibAudioDevice? Open(Logger log)
    {
        using (QuietNativeLogs.Begin()) Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("no sound device: sound is off for this run");
            return null;
        }
        var stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            log.Info("the sound device refused a stream: sound is off for this run");
            return null;
        }
        var mixer = new SoftwareMixer(SampleRate);
        _mixer = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        log.Info($"sound on: {SampleRate} Hz stereo, mixed by the game");
        return new RaylibAudioDevice(stream, mixer);
    }

    public void Play(int voice, AudioClip clip, float startTime, in AudioVoiceSettings settings) => Mixer.Play(voice, clip, startTime, settings);

    public void Update(int voice, in AudioVoiceSettings settings) => Mixer.Update(voice, settings);

    public void SetPaused(int voice, bool paused) => Mixer.SetPaused(voice, paused);

    public void Stop(int voice) => Mixer.Stop(voice);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        try
        {
            if (_mixer is { } mixer) mixer.Mix(output);
            else output.Clear();
        }
        catch (Exception)
        {
            // Nothing may escape into the sound thread; a failed buffer plays as silence.
            output.Clear();
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.StopAudioStream(_stream);
        _mixer = null;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
