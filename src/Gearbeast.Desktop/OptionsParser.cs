using System.Globalization;

namespace Gearbeast.Desktop;

/// <summary>Turns the command line into <see cref="DesktopOptions"/>, or a message saying what is wrong with it.</summary>
internal static class OptionsParser
{
    /// <summary>Frames drawn before a screenshot when --frames is not given.</summary>
    internal const int DefaultScreenshotFrames = 30;

    internal const string Usage = """
        Usage: Gearbeast [options]

          --data-dir DIR        folder for saved progress and the log
                                (default: $GEARBEAST_DATA_DIR, $XDG_DATA_HOME/Gearbeast or ~/.local/share/Gearbeast)
          --width N             window width in pixels (default 1280)
          --height N            window height in pixels (default 720)
          --fullscreen          start in full screen (F11 switches while playing)
          --scene NAME          start in the named scene
          --screenshot FILE     save the last drawn frame as a PNG file and exit
          --frames N            draw N frames, then exit (30 with --screenshot when not given)
          --input-script FILE   play scripted input from FILE
          --frame-report        print frame-time percentiles on exit
          --no-msaa             draw without edge smoothing (faster on software renderers)
          --seed N              seed the game's random numbers, so a scripted run replays the same way
          --help                show this text
        """;

    private const int MinSize = 160;
    private const int MaxSize = 16384;

    /// <summary>Parses the arguments; exactly one of the two results is set.</summary>
    internal static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            string? error = null;
            string Value()
            {
                if (inline is not null) return inline;
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"{name} needs a value";
                    return "";
                }
                return args[++i];
            }
            switch (name)
            {
                case "--data-dir": o = o with { DataDir = NonEmpty(Value(), name, ref error) }; break;
                case "--width": o = o with { Width = Size(Value(), name, ref error) }; break;
                case "--height": o = o with { Height = Size(Value(), name, ref error) }; break;
                case "--scene": o = o with { Scene = NonEmpty(Value(), name, ref error) }; break;
                case "--screenshot": o = o with { ScreenshotPath = Png(Value(), ref error) }; break;
                case "--frames": o = o with { Frames = Count(Value(), name, ref error) }; break;
                case "--input-script": o = o with { InputScript = NonEmpty(Value(), name, ref error) }; break;
                case "--fullscreen": error = NoValue(name, inline); o = o with { Fullscreen = true }; break;
                case "--frame-report": error = NoValue(name, inline); o = o with { FrameReport = true }; break;
                case "--no-msaa": error = NoValue(name, inline); o = o with { Multisampling = false }; break;
                case "--seed": o = o with { Seed = Seed(Value(), ref error) }; break;
                case "--help" or "-h": error = NoValue(name, inline); o = o with { Help = true }; break;
                default: error = $"unknown option '{arg}'"; break;
            }
            if (error is not null) return (null, error);
        }
        if (o.ScreenshotPath is not null && o.Frames is null) o = o with { Frames = DefaultScreenshotFrames };
        return (o, null);
    }

    private static string? NoValue(string name, string? inline) => inline is null ? null : $"{name} takes no value";

    private static string NonEmpty(string value, string name, ref string? error)
    {
        if (error is null && value.Trim().Length == 0) error = $"{name} needs a value";
        return value;
    }

    private static int Size(string value, string name, ref string? error)
    {
        if (error is not null) return 0;
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < MinSize || n > MaxSize)
            error = $"{name} must be a whole number of pixels from {MinSize} to {MaxSize}, not '{value}'";
        return n;
    }

    private static int Seed(string value, ref string? error)
    {
        if (error is not null) return 0;
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
            error = $"--seed must be a whole number, not '{value}'";
        return n;
    }

    private static int Count(string value, string name, ref string? error)
    {
        if (error is not null) return 0;
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
            error = $"{name} must be a whole number of at least 1, not '{value}'";
        return n;
    }

    private static string Png(string value, ref string? error)
    {
        if (error is not null) return value;
        if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) error = $"--screenshot must name a .png file, not '{value}'";
        return value;
    }
}
