namespace Gearbeast.Desktop.Runs;

internal static class BalanceReport
{
    internal static int Run(DesktopOptions options, string dir, TextWriter stdout, TextWriter stderr)
    {
        stderr.WriteLine("gearbeast: the balance report is not ready yet");
        return 1;
    }
}
