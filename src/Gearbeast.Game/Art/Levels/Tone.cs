namespace Gearbeast.Game.Art.Levels;

// The few waveforms the procedural sounds are made of, and the ambiences of the levels' places.
internal static class Tone
{
    private const int Rate = 22050;

    public static float Decay(double t, double rate) => (float)Math.Exp(-t * rate);

    public static float Square(double t, double frequency) => Math.Sin(2 * Math.PI * frequency * t) >= 0 ? 1f : -1f;

    // A hash of the sample time: deterministic noise, so every run sounds the same.
    public static float Noise(double t)
    {
        uint x = (uint)(t * Rate) * 2654435761u;
        x ^= x >> 13;
        x *= 0x5bd1e995u;
        x ^= x >> 15;
        return (x & 0xFFFF) / 32767.5f - 1f;
    }

    public static float Ambience(LevelAmbience kind, double t, double beat) => kind switch
    {
        // Swell: noise that rises and falls over a few seconds, and a gull now and then.
        LevelAmbience.Water => Noise(t) * 0.05f * (float)(0.5 + 0.5 * Math.Sin(t * 1.3)) + Gull(t),
        // A hammer on metal twice a bar.
        LevelAmbience.Works => (t % (beat * 2)) < 0.05 ? Decay(t % (beat * 2), 70) * (float)Math.Sin(2 * Math.PI * 1900 * t) * 0.12f : 0f,
        // Chirps high up, in threes.
        LevelAmbience.Crickets => (t % 0.9) < 0.18 && (t % 0.06) < 0.03 ? (float)Math.Sin(2 * Math.PI * 4400 * t) * 0.03f : 0f,
        // A distant jet's rumble.
        LevelAmbience.Engines => Noise(t * 0.25) * 0.05f + (float)Math.Sin(2 * Math.PI * 55 * t) * 0.03f,
        // War drums on the off-beats.
        LevelAmbience.Drums => ((t + beat / 2) % beat) < 0.12 ? Decay((t + beat / 2) % beat, 18) * Noise(t * 0.5) * 0.2f : 0f,
        // Traffic hum.
        _ => Noise(t * 0.5) * 0.02f,
    };

    private static float Gull(double t)
    {
        double inCall = t % 5.3;
        if (inCall > 0.35) return 0f;
        double pitch = 1500 - 1400 * inCall;
        return (float)Math.Sin(2 * Math.PI * pitch * t) * 0.04f * Decay(inCall, 6);
    }
}
