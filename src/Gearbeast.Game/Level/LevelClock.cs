using System.Globalization;

namespace Gearbeast.Game.Level;

// The heads-up clock's texts. The clock is rebuilt every frame, so the two-digit halves and the
// composed "MM:SS" texts are made once and reused: a level's frames allocate no strings for it.
public static class LevelClock
{
    private const int MaxCached = 100;
    private const int SecondSlots = 60;

    private static readonly string[] Digits = MakeDigits();
    private static readonly string?[] Composed = new string?[MaxCached * SecondSlots];

    // Both halves come from one count of whole seconds, rounded to the nearest (a half to the even
    // neighbour), so 59.7 s reads 01:00 and never 00:60. A clock shows no time below zero.
    public static int WholeSecondsOf(float time) =>
        time > 0f ? (int)MathF.Round(time, MidpointRounding.ToEven) : 0;

    public static int MinutesOf(float time) => WholeSecondsOf(time) / 60;

    public static int SecondsOf(float time) => WholeSecondsOf(time) % 60;

    public static string Text(float time) => Text(MinutesOf(time), SecondsOf(time));

    // At least two digits, as the "00" pattern writes them.
    public static string TwoDigits(int value) =>
        value is >= 0 and < MaxCached ? Digits[value] : value.ToString("00", CultureInfo.InvariantCulture);

    public static string Text(int minutes, int seconds)
    {
        if (minutes is < 0 or >= MaxCached || seconds is < 0 or >= SecondSlots)
            return TwoDigits(minutes) + ":" + TwoDigits(seconds);
        int slot = minutes * SecondSlots + seconds;
        return Composed[slot] ??= TwoDigits(minutes) + ":" + TwoDigits(seconds);
    }

    /// <summary>
    /// Composes the texts of every second from <paramref name="seconds"/> down to zero (a level's
    /// start), so the clock running down makes none in play.
    /// </summary>
    public static void Prepare(float seconds)
    {
        int last = Math.Min(WholeSecondsOf(seconds), MaxCached * SecondSlots - 1);
        for (int s = 0; s <= last; s++) Text(s / SecondSlots, s % SecondSlots);
    }

    private static string[] MakeDigits()
    {
        var d = new string[MaxCached];
        for (int i = 0; i < d.Length; i++) d[i] = i.ToString("00", CultureInfo.InvariantCulture);
        return d;
    }
}
