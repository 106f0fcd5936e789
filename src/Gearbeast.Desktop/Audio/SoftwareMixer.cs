using Gearbeast.Engine.Audio;

namespace Gearbeast.Desktop.Audio;

/// <summary>
/// Mixes the engine's voices into one stereo stream of float samples: each voice read from its
/// clip's samples at its own rate times its pitch (with linear interpolation), looped or ended at
/// its last sample, weighted by volume and stereo balance. Volume changes glide over one buffer so
/// they never click. The game thread starts, changes and stops voices while the sound thread mixes;
/// both take one lock, held only for the short moments either needs.
/// </summary>
internal sealed class SoftwareMixer
{
    private readonly object _lock = new();
    private readonly List<MixVoice> _voices = new();
    private readonly Stack<MixVoice> _pool = new();

    internal SoftwareMixer(int sampleRate) => SampleRate = sampleRate;

    /// <summary>Output sample frames per second.</summary>
    internal int SampleRate { get; }

    /// <summary>Voices playing or held.</summary>
    internal int VoiceCount
    {
        get { lock (_lock) return _voices.Count; }
    }

    internal void Play(int id, AudioClip clip, float startTime, in AudioVoiceSettings settings)
    {
        lock (_lock)
        {
            var v = _pool.Count > 0 ? _pool.Pop() : new MixVoice();
            v.Id = id;
            v.Data = clip.Data;
            v.Channels = clip.Channels;
            v.Frames = clip.Samples;
            v.ClipRate = clip.Frequency;
            double start = Math.Max(0.0, startTime) * clip.Frequency;
            v.Position = settings.Loop ? start % v.Frames : start;
            v.Ended = v.Position >= v.Frames;
            v.Paused = false;
            v.Started = false;
            Apply(v, settings);
            _voices.Add(v);
        }
    }

    internal void Update(int id, in AudioVoiceSettings settings)
    {
        lock (_lock)
        {
            if (Find(id) is { } v) Apply(v, settings);
        }
    }

    internal void SetPaused(int id, bool paused)
    {
        lock (_lock)
        {
            if (Find(id) is { } v) v.Paused = paused;
        }
    }

    internal void Stop(int id)
    {
        lock (_lock)
        {
            for (int i = 0; i < _voices.Count; i++)
            {
                if (_voices[i].Id != id) continue;
                var v = _voices[i];
                _voices.RemoveAt(i);
                v.Data = Array.Empty<float>();
                _pool.Push(v);
                return;
            }
        }
    }

    /// <summary>Fills <paramref name="stereo"/> (left and right interleaved) with the mix of every playing voice.</summary>
    internal void Mix(Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        if (frames == 0) return;
        lock (_lock)
        {
            for (int i = 0; i < _voices.Count; i++)
            {
                var v = _voices[i];
                if (!v.Paused && !v.Ended && v.Pitch > 0f) MixVoice(v, stereo, frames);
            }
        }
        for (int i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
    }

    private static void Apply(MixVoice v, in AudioVoiceSettings s)
    {
        float volume = float.IsFinite(s.Volume) ? Math.Clamp(s.Volume, 0f, 1f) : 0f;
        float pan = float.IsFinite(s.Pan) ? Math.Clamp(s.Pan, -1f, 1f) : 0f;
        // Balance rather than constant power: a centred sound plays at full volume on both sides.
        v.TargetLeft = volume * Math.Min(1f, 1f - pan);
        v.TargetRight = volume * Math.Min(1f, 1f + pan);
        v.Pitch = float.IsFinite(s.Pitch) ? Math.Clamp(s.Pitch, 0f, 8f) : 1f;
        v.Loop = s.Loop;
        if (v.Started) return;
        v.GainLeft = v.TargetLeft;
        v.GainRight = v.TargetRight;
    }

    private MixVoice? Find(int id)
    {
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i].Id == id) return _voices[i];
        return null;
    }

    private void MixVoice(MixVoice v, Span<float> stereo, int frames)
    {
        v.Started = true;
        double step = (double)v.ClipRate / SampleRate * v.Pitch;
        float left = v.GainLeft, right = v.GainRight;
        float dLeft = (v.TargetLeft - left) / frames, dRight = (v.TargetRight - right) / frames;
        var data = v.Data;
        double pos = v.Position;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= v.Frames)
            {
                if (!v.Loop)
                {
                    v.Ended = true;
                    break;
                }
                pos %= v.Frames;
            }
            int i = (int)pos;
            float t = (float)(pos - i);
            int j = i + 1 < v.Frames ? i + 1 : v.Loop ? 0 : i;
            left += dLeft;
            right += dRight;
            if (v.Channels == 1)
            {
                float s = data[i] + (data[j] - data[i]) * t;
                stereo[2 * f] += s * left;
                stereo[2 * f + 1] += s * right;
            }
            else
            {
                float l = data[2 * i] + (data[2 * j] - data[2 * i]) * t;
                float r = data[2 * i + 1] + (data[2 * j + 1] - data[2 * i + 1]) * t;
                stereo[2 * f] += l * left;
                stereo[2 * f + 1] += r * right;
            }
            pos += step;
        }
        v.Position = pos;
        v.GainLeft = v.TargetLeft;
        v.GainRight = v.TargetRight;
    }
}
