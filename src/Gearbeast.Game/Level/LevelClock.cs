using System.Globalization;

namespace Gearbeast.Game.Level;

// The heads-up clock's texts. The clock is rebuilt every frame, so the two-digit halves and the
// composed "MM:SS" texts are made once and reused: a level's frames allocate no strings for it.
public static class LevelClock
{
    private const int MaxCached = 100;
    private const int SecondSlots = 61; // seconds round up to 60 just below a whole minute

    private static readonly string[] Digits = MakeDigits();
    private static readonly string?[] Composed = new string?[MaxCached * SecondSlots];

    // Whole minutes, rounded down.
    public static int MinutesOf(float time) => (int)MathF.Floor(time / 60f);

    // The rest of the minute, with the sign of the time, rounded to the nearest second (a half to
    // the even neighbour): 59.7 s reads 60.
    public static int SecondsOf(float time) => (int)MathF.Round(time % 60f, MidpointRounding.ToEven);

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

    private static string[] MakeDigits()
    {
        var d = new string[MaxCached];
        for (int i = 0; i < d.Length; i++) d[i] = i.ToString("00", CultureInfo.InvariantCulture);
        return d;
    }
}
