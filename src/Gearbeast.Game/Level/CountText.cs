using System.Globalization;

namespace Gearbeast.Game.Level;

// Decimal texts of small counts, made once: the enemy counts are written every frame.
public static class CountText
{
    private static readonly string[] Small = Make(1000);

    public static string Of(int value) =>
        value is >= 0 and < 1000 ? Small[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] Make(int n)
    {
        var texts = new string[n];
        for (int i = 0; i < n; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
