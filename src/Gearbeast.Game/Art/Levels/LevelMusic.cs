using Gearbeast.Engine.Audio;

namespace Gearbeast.Game.Art.Levels;

// A level's music: a looping bass line and lead in the level's own key, tempo and mood, with an
// ambience of its place under it (gulls and swell by the water, clanks in the works, crickets in
// the suburbs and at night, engines on the airfield, drums at the fortress). Made the first time the
// level is played, so a run only ever makes the tunes it plays.
public sealed record LevelMusic(string Name, double[] Roots, double Tempo, double[] Lead, LevelAmbience Ambience)
{
    private const int Rate = 22050;

    private static readonly double[] Minor = { 1.0, 1.189, 1.498, 1.189 };
    private static readonly double[] Major = { 1.0, 1.26, 1.498, 1.26 };
    private static readonly double[] Rising = { 1.0, 1.189, 1.335, 1.498 };

    public static readonly LevelMusic Downtown = new("downtown", new[] { 110.0, 110.0, 87.31, 98.0 }, 128, Minor, LevelAmbience.City);
    public static readonly LevelMusic Harbour = new("harbour", new[] { 98.0, 130.81, 110.0, 87.31 }, 118, Major, LevelAmbience.Water);
    public static readonly LevelMusic OldTown = new("old town", new[] { 130.81, 98.0, 110.0, 87.31 }, 122, Major, LevelAmbience.City);
    public static readonly LevelMusic Works = new("works", new[] { 82.41, 82.41, 98.0, 73.42 }, 132, Minor, LevelAmbience.Works);
    public static readonly LevelMusic Suburbs = new("suburbs", new[] { 130.81, 146.83, 110.0, 98.0 }, 112, Major, LevelAmbience.Crickets);
    public static readonly LevelMusic Bridge = new("bridge", new[] { 110.0, 87.31, 130.81, 98.0 }, 126, Rising, LevelAmbience.Water);
    public static readonly LevelMusic Airfield = new("airfield", new[] { 98.0, 98.0, 116.54, 87.31 }, 136, Rising, LevelAmbience.Engines);
    public static readonly LevelMusic Stadium = new("stadium", new[] { 123.47, 98.0, 110.0, 82.41 }, 138, Major, LevelAmbience.City);
    public static readonly LevelMusic Night = new("night", new[] { 73.42, 87.31, 65.41, 82.41 }, 104, Minor, LevelAmbience.Crickets);
    public static readonly LevelMusic Fortress = new("fortress", new[] { 65.41, 69.3, 65.41, 61.74 }, 144, Minor, LevelAmbience.Drums);

    private AudioClip? _clip;

    public AudioClip Clip => _clip ??= Make();

    // Eight bars looping cleanly: bass on the root, a pulsing lead on the pattern, a kick on the beat
    // and the ambience under all three.
    private AudioClip Make()
    {
        double beat = 60.0 / Tempo;
        double bar = beat * 4;
        float seconds = (float)(bar * Roots.Length * 2);
        var roots = Roots;
        var lead = Lead;
        var ambience = Ambience;
        return AudioClip.FromGenerator(Name + " music", seconds, t =>
        {
            double root = roots[(int)(t / bar) % roots.Length];
            double inBeat = t % (beat / 2) / (beat / 2);
            float bass = Tone.Square(t, root) * 0.16f * (float)(1 - inBeat * 0.6);
            int step = (int)(t / (beat / 2)) % lead.Length;
            float leadVoice = (float)Math.Sin(2 * Math.PI * root * 4 * lead[step] * t) * 0.07f * (float)(1 - inBeat);
            float kick = (t % beat) < 0.08 ? (float)Math.Sin(2 * Math.PI * (60 + 200 * (0.08 - t % beat)) * t) * 0.3f : 0f;
            return bass + leadVoice + kick + Tone.Ambience(ambience, t, beat);
        }, Rate);
    }
}
