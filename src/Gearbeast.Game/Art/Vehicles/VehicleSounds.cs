using Gearbeast.Engine.Audio;
using Gearbeast.Game.Art.Levels;

namespace Gearbeast.Game.Art.Vehicles;

// Procedural vehicle sounds, made once per run: a car's four-cylinder burble, its tyres' squeal and
// the flying car's jet hum. Both loop cleanly (whole cycles in the clip), so the pitch can follow the revs without clicks.
public static class VehicleSounds
{
    private const int Rate = 22050;

    private static readonly Lazy<AudioClip> CarEngineClip = new(() => AudioClip.FromGenerator("car engine", 1f, Burble, Rate));
    private static readonly Lazy<AudioClip> JetClip = new(() => AudioClip.FromGenerator("jet engine", 1f, Jet, Rate));
    private static readonly Lazy<AudioClip> SquealClip = new(() => AudioClip.FromGenerator("tyre squeal", 1f, Squeal, Rate));

    public static AudioClip CarEngine => CarEngineClip.Value;
    public static AudioClip JetEngine => JetClip.Value;
    public static AudioClip TyreSqueal => SquealClip.Value;

    // Firing pulses at 60 Hz with their overtones and a little rasp: at pitch 1 it is a fast idle.
    private static float Burble(double t)
    {
        double phase = t * 60.0 % 1.0;
        float pulse = (float)Math.Exp(-phase * 6.0) - 0.3f;
        float tone = (float)(Math.Sin(2 * Math.PI * 60 * t) * 0.5 + Math.Sin(2 * Math.PI * 120 * t) * 0.25 + Math.Sin(2 * Math.PI * 180 * t) * 0.12);
        return (pulse * 0.35f + tone * 0.35f) * 0.6f;
    }

    // A rubbery screech wavering round 900 Hz, rough with noise.
    private static float Squeal(double t)
    {
        double wobble = Math.Sin(2 * Math.PI * 6 * t) * 40;
        float tone = (float)(Math.Sin(2 * Math.PI * (900 + wobble) * t) * 0.5 + Math.Sin(2 * Math.PI * (1810 + wobble) * t) * 0.2);
        return (tone + LevelSounds.Noise(t) * 0.25f) * 0.35f;
    }

    private static float Jet(double t)
    {
        float whine = (float)(Math.Sin(2 * Math.PI * 440 * t) * 0.08 + Math.Sin(2 * Math.PI * 220 * t) * 0.1);
        return whine + LevelSounds.Noise(t) * 0.18f;
    }
}
