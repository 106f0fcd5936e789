namespace Gearbeast.Desktop;

/// <summary>Options that only make sense together, or not at all together.</summary>
internal static class OptionRules
{
    /// <summary>What is wrong with the combination, or null when it can run.</summary>
    internal static string? Problem(DesktopOptions o)
    {
        int jobs = (o.ReplayPath is null ? 0 : 1) + (o.BalanceReportDir is null ? 0 : 1) + (o.SoakMinutes is null ? 0 : 1);
        if (jobs > 1) return "--replay, --balance-report and --soak are separate runs: give one of them";
        if (o.RecordPath is not null && (o.ReplayPath is not null || jobs > 0)) return "--record cannot be combined with --replay, --balance-report or --soak";
        if (o.Autoplay && jobs > 0) return "--autoplay plays on its own: --replay, --balance-report and --soak run their own bots";
        if (o.Level is not null && !o.Autoplay) return "--level needs --autoplay";
        if (o.Headless && !o.Autoplay && jobs == 0 && o.Frames is null)
            return "--headless needs --replay, --autoplay or --frames, or it would run for ever";
        if (o.ScreenshotPath is not null && (o.Headless || jobs > 0)) return "--screenshot needs the window: it cannot be used with --headless, --balance-report or --soak";
        return null;
    }
}
