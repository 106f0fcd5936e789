using Gearbeast.Engine.Audio;

namespace Gearbeast.Game.Art.Levels;

// Procedural sounds of the gameplay scenes, made once per run: a driving music loop, the button
// click, the transformation whoosh, hits and explosions.
public static class LevelSounds
{
    private const int Rate = 22050;

    private static readonly Lazy<AudioClip> ClickClip = new(() => AudioClip.FromGenerator("click", 0.06f, t => Decay(t, 60) * Square(t, 880), Rate));
    private static readonly Lazy<AudioClip> ConversionClip = new(() => AudioClip.FromGenerator("conversion", 0.7f, Whoosh, Rate));
    private static readonly Lazy<AudioClip> HitClip = new(() => AudioClip.FromGenerator("hit", 0.15f, t => Decay(t, 25) * (Noise(t) * 0.6f + Square(t, 220) * 0.3f), Rate));
    private static readonly Lazy<AudioClip> BoomClip = new(() => AudioClip.FromGenerator("boom", 0.9f, t => Decay(t, 5) * Noise(t * 0.5) * 0.9f, Rate));
    private static readonly Lazy<AudioClip> ShotClip = new(() => AudioClip.FromGenerator("shot", 0.12f, t => Decay(t, 35) * Square(t, 1400 - 6000 * t) * 0.4f, Rate));

    private static readonly Lazy<AudioClip> PickupClip = new(() => AudioClip.FromGenerator("pickup", 0.35f, t => Decay(t, 9) * (float)Math.Sin(2 * Math.PI * (t < 0.12 ? 660 : 990) * t) * 0.5f, Rate));

    public static AudioClip Pickup => PickupClip.Value;
    // The first level's tune, for a scene that plays no particular level.
    public static AudioClip Music => LevelMusic.Downtown.Clip;
    public static AudioClip Click => ClickClip.Value;
    public static AudioClip Conversion => ConversionClip.Value;
    public static AudioClip Hit => HitClip.Value;
    public static AudioClip Boom => BoomClip.Value;
    public static AudioClip Shot => ShotClip.Value;

    private static float Whoosh(double t) => Decay(t, 3) * (float)Math.Sin(t * 40) * Noise(t) * 0.5f + Square(t, 200 + 900 * t) * 0.1f * Decay(t, 4);

    private static float Decay(double t, double rate) => (float)Math.Exp(-t * rate);

    private static float Square(double t, double frequency) => Math.Sin(2 * Math.PI * frequency * t) >= 0 ? 1f : -1f;

    // A hash of the sample time: deterministic noise, so every run sounds the same.
    internal static float Noise(double t)
    {
        uint x = (uint)(t * Rate) * 2654435761u;
        x ^= x >> 13;
        x *= 0x5bd1e995u;
        x ^= x >> 15;
        return (x & 0xFFFF) / 32767.5f - 1f;
    }
}
