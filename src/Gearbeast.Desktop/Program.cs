/*
 * Parses the command line, loads the input script if one is named, then hands over to one kind of
 * run, whose result becomes the exit code. Help and version end early with 0; unusable options or
 * an unusable script end with 2 and a message on the error stream.
 */
using Gearbeast.Desktop.Runs;
using Gearbeast.Engine.Input;

namespace Gearbeast.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var (options, error) = OptionsParser.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"gearbeast: {error}");
            Console.Error.WriteLine("run with --help to see the options");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(OptionsParser.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine(GameVersion.Text);
            return 0;
        }
        ScriptedInputSource? script = null;
        if (options.InputScript is { } scriptPath)
        {
            if (Engine.Storage.BoundedFile.KindOf(scriptPath) == Engine.Storage.FileKind.Missing)
            {
                Console.Error.WriteLine($"gearbeast: the input script '{scriptPath}' does not exist");
                return 2;
            }
            // Only failures that a bad or unreadable script explains become a message; other
            // exceptions pass through.
            try { script = InputScript.Load(scriptPath); }
            catch (Exception ex) when (ex is InputScriptException or IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"gearbeast: the input script '{scriptPath}' cannot be used: {ex.Message}");
                return 2;
            }
        }
        // Replay is tested before Headless because the two may be combined: "--replay a
        // --headless" must reach ReplayRun. OptionRules has already refused more than one of the
        // first three.
        if (options.BalanceReportDir is { } dir) return BalanceReport.Run(options, dir, Console.Out, Console.Error);
        if (options.SoakMinutes is { } minutes) return SoakRun.Run(options, minutes, Console.Out, Console.Error);
        if (options.ReplayPath is { } replay) return ReplayRun.Run(options, replay, Console.Out, Console.Error);
        if (options.Headless) return HeadlessRun.Run(options, script, Console.Out, Console.Error);
        return WindowRun.Run(options, script, Console.Out, Console.Error);
    }
}
