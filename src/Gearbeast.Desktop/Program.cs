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
            try { script = InputScript.Load(scriptPath); }
            catch (Exception ex) when (ex is InputScriptException or IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"gearbeast: the input script '{scriptPath}' cannot be used: {ex.Message}");
                return 2;
            }
        }
        var host = DesktopHost.Create(options, Console.Error);
        if (host is null) return 1;
        if (options.Scene is { } scene && !host.World.Scenes.Has(scene))
        {
            Console.Error.WriteLine($"gearbeast: no scene named '{scene}'");
            return 2;
        }
        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            host.Log.Error(DisplayCheck.Missing);
            return 1;
        }
        return host.Run(Console.Out, script);
    }
}
