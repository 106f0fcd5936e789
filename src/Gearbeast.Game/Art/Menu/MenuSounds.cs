using Gearbeast.Engine.Audio;

namespace Gearbeast.Game.Art.Menu;

// The menu's sounds, made from tones: a short click and an eight-second music loop.
public static class MenuSounds
{
    private const int Rate = 22050;

    // Am, F, C, G: two seconds each, so the loop closes on the chord it opens with.
    private static readonly double[][] Chords =
    [
        [220.00, 261.63, 329.63], [174.61, 220.00, 261.63], [261.63, 329.63, 392.00], [196.00, 246.94, 293.66],
    ];

    private static AudioClip? _click;
    private static AudioClip? _music;

    public static AudioClip Click => _click ??= AudioClip.FromGenerator("MenuClick", 0.06f, ClickSample, Rate);

    public static AudioClip Music => _music ??= AudioClip.FromGenerator("MenuMusic", 8f, MusicSample, Rate);

    private static float ClickSample(double t)
    {
        double envelope = Math.Exp(-t * 90.0);
        return (float)(0.5 * envelope * Math.Sin(2 * Math.PI * 1400.0 * t));
    }

    private static float MusicSample(double t)
    {
        var chord = Chords[(int)(t / 2.0) % Chords.Length];
        double beat = t * 4.0;
        int step = (int)beat;
        double inStep = beat - step;
        // An arpeggio of eighth notes over a held bass, each note plucked and fading.
        double note = chord[step % 3] * (step % 6 >= 3 ? 2.0 : 1.0);
        double pluck = Math.Exp(-inStep * 5.0) * Soft(note, t);
        double bass = 0.6 * Soft(chord[0] / 2.0, t);
        return (float)(0.16 * pluck + 0.1 * bass);
    }

    // A sine with a little of its third harmonic: warm rather than pure.
    private static double Soft(double frequency, double t)
    {
        double phase = 2 * Math.PI * frequency * t;
        return Math.Sin(phase) + 0.2 * Math.Sin(3 * phase);
    }
}
