namespace Gearbeast.Game.Platform.AdsUi;

// The texts of running countdowns, made once each so a countdown on screen allocates nothing.
public static class CountdownText
{
    private const int Cached = 100;
    private static readonly string?[] RewardTexts = new string?[Cached];
    private static readonly string?[] Numbers = new string?[Cached];

    public static string RewardIn(int seconds) =>
        seconds is >= 0 and < Cached ? RewardTexts[seconds] ??= Make(seconds) : Make(seconds);

    public static string Number(int value) =>
        value is >= 0 and < Cached ? Numbers[value] ??= value.ToString(System.Globalization.CultureInfo.InvariantCulture) : value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Whole seconds left, rounded up: "Reward in 1" stays until the very end.
    public static int SecondsLeft(double remaining) => remaining <= 1e-9 ? 0 : (int)Math.Ceiling(remaining - 1e-9);

    private static string Make(int seconds) => "Reward in " + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
