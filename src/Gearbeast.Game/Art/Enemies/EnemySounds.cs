using Gearbeast.Engine.Audio;

namespace Gearbeast.Game.Art.Enemies;

/// <summary>Procedural sounds of enemy weapons and wrecks, made once and shared.</summary>
public static class EnemySounds
{
    private static AudioClip? _shot;
    private static AudioClip? _hit;
    private static AudioClip? _blast;

    /// <summary>A short falling zap: the enemy blaster.</summary>
    public static AudioClip Shot => _shot ??= AudioClip.FromGenerator("EnemyShot", 0.18f, t =>
    {
        double f = 900 - 3200 * t;
        return (float)(Math.Sign(Math.Sin(Math.Tau * f * t)) * 0.35 * Math.Exp(-t * 18));
    }, 22050);

    /// <summary>A dull metallic knock: a hero shot landing on armour.</summary>
    public static AudioClip Hit => _hit ??= AudioClip.FromGenerator("EnemyHit", 0.12f, t =>
        (float)((Math.Sin(Math.Tau * 220 * t) * 0.5 + Noise(t) * 0.3) * Math.Exp(-t * 35)), 22050);

    /// <summary>A rumbling blast: a wreck bursting.</summary>
    public static AudioClip Blast => _blast ??= AudioClip.FromGenerator("EnemyBlast", 0.9f, t =>
        (float)((Noise(t) * 0.7 + Math.Sin(Math.Tau * 55 * t) * 0.3) * Math.Exp(-t * 4.5)), 22050);

    // Repeatable white noise from the sample time, so every run makes the same clip.
    private static double Noise(double t)
    {
        uint x = (uint)(t * 22050) * 747796405u + 2891336453u;
        x = ((x >> (int)((x >> 28) + 4)) ^ x) * 277803737u;
        x = (x >> 22) ^ x;
        return x / (double)uint.MaxValue * 2 - 1;
    }
}
