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
        if (options.InputScript is { } script && !File.Exists(script))
        {
            Console.Error.WriteLine($"gearbeast: the input script '{script}' does not exist");
            return 2;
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
        return host.Run(Console.Out);
    }
}
