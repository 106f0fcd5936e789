namespace Gearbeast.Desktop.Runs;

internal static class SoakRun
{
    internal static int Run(DesktopOptions options, double minutes, TextWriter stdout, TextWriter stderr)
    {
        stderr.WriteLine("gearbeast: the soak run is not ready yet");
        return 1;
    }
}
