/*
 * Turns an argument array into options in two stages. Build makes a root command and a matching
 * list of setters from the option table; Parse lets the command read the arguments, then runs the
 * setters one after another over a default DesktopOptions. A value that is bad in itself is
 * reported while the command parses, by OptionKinds or the Read functions here, while clashes
 * between options are left to OptionRules once the setters have run. Usage builds the same command
 * again and captures its help, so the table feeds both parsing and help.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Gearbeast.Desktop;

/// <summary>
/// Turns the command line into <see cref="DesktopOptions"/>, or a message saying what is wrong with it.
/// Every option is one line of <see cref="Options"/>: its name, value, help text and the field it sets;
/// the help text is made from that list.
/// </summary>
internal static class OptionsParser
{
    /// <summary>Frames drawn before a screenshot when --frames is not given.</summary>
    internal const int DefaultScreenshotFrames = 30;

    /// <summary>
    /// Both ends are allowed and apply to width and height alike: 160 passes, while "--width 100"
    /// gives "--width must be a whole number of pixels from 160 to 16384, not '100'".
    /// </summary>
    private const int MinSize = 160;
    private const int MaxSize = 16384;

    /// <summary>
    /// Becomes the root command's description, so it appears in the help text.
    /// </summary>
    private const string About = "Gearbeast: a transforming robot clears timed city levels of enemy robots and flyers.";

    /// <summary>The help text: every option with its value and what it does.</summary>
    internal static string Usage
    {
        get
        {
            // The setters are dropped here, since help needs the command alone.
            var (command, _) = Build();
            var text = new StringWriter();
            // Invoking the parsed "--help" runs the library's help action; the redirected output
            // makes it write into the string instead of the console.
            command.Parse("--help").Invoke(new InvocationConfiguration { Output = text });
            // The caller prints this with WriteLine, which adds its own line end, so the trailing
            // blank lines are cut.
            return text.ToString().TrimEnd();
        }
    }

    /// <summary>Parses the arguments; exactly one of the two results is set.</summary>
    internal static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var (command, bindings) = Build();
        var result = command.Parse(args.ToArray());
        // Errors come before the setters because a rejected value has nothing usable behind it:
        // the error function only returns the type's default, such as 0 for --width.
        if (result.Errors.Count > 0) return (null, FirstError(result));
        // Help and version return before OptionRules is asked, so a clash such as "--level 2"
        // without --autoplay does not block them.
        if (result.Action is HelpAction) return (new DesktopOptions { Help = true }, null);
        // The root command is given no action of its own, so an ordinary run leaves this null; an
        // action other than help is taken as the version request.
        if (result.Action is not null) return (new DesktopOptions { Version = true }, null);
        var o = new DesktopOptions();
        // Each setter returns a changed copy, or its input when the option was not typed, so the
        // result has to be carried into the next call.
        foreach (var apply in bindings) o = apply(result, o);
        // Must come before the rules, which read Frames. With "--headless --screenshot a.png"
        // Frames is already 30, so the complaint is that a screenshot needs the window, not that
        // the run would last for ever.
        if (o.ScreenshotPath is not null && o.Frames is null) o = o with { Frames = DefaultScreenshotFrames };
        return OptionRules.Problem(o) is { } problem ? (null, problem) : (o, null);
    }

    /// <summary>
    /// The message to show: an option's own complaint before a stray word, since "--scene --frames 3"
    /// is a missing scene name more than an unexpected "3".
    /// </summary>
    private static string FirstError(System.CommandLine.ParseResult result)
    {
        foreach (var error in result.Errors)
            if (error.SymbolResult is OptionResult or ArgumentResult) return error.Message;
        // Reached when no error belongs to an option or argument. Index 0 exists because Parse
        // calls this only with at least one error.
        return result.Errors[0].Message;
    }

    /// <summary>Every option and how it sets its field.</summary>
    private static IEnumerable<(Option Option, Binding Apply)> Options() =>
    [
        Bind(OptionKinds.Text("--data-dir", "DIR", "folder for saved progress and the log (default: $GEARBEAST_DATA_DIR, $XDG_DATA_HOME/Gearbeast or ~/.local/share/Gearbeast)"), (o, v) => o with { DataDir = v }),
        Bind(OptionKinds.Whole("--width", "N", "window width in pixels (default 1280)", MinSize, MaxSize, "pixels"), (o, v) => o with { Width = v }),
        Bind(OptionKinds.Whole("--height", "N", "window height in pixels (default 720)", MinSize, MaxSize, "pixels"), (o, v) => o with { Height = v }),
        Bind(OptionKinds.Flag("--fullscreen", "start in full screen (F11 switches while playing)"), (o, _) => o with { Fullscreen = true }),
        Bind(OptionKinds.Text("--scene", "NAME", "start in the named scene"), (o, v) => o with { Scene = v }),
        Bind(OptionKinds.FileWith("--screenshot", "FILE", "save the last drawn frame as a PNG file and exit", ".png"), (o, v) => o with { ScreenshotPath = v }),
        Bind(OptionKinds.Whole("--frames", "N", $"draw N frames, then exit ({DefaultScreenshotFrames} with --screenshot when not given)", 1), (o, v) => o with { Frames = v }),
        Bind(OptionKinds.Whole("--seconds", "N", "run for N seconds, then exit", 1), (o, v) => o with { Seconds = v }),
        Bind(OptionKinds.Text("--input-script", "FILE", "play scripted input from FILE"), (o, v) => o with { InputScript = v }),
        Bind(OptionKinds.Flag("--frame-report", "print frame-time percentiles on exit"), (o, _) => o with { FrameReport = true }),
        Bind(OptionKinds.Flag("--no-msaa", "never multisample, even at the high graphics setting on a GPU"), (o, _) => o with { Multisampling = false }),
        Bind(OptionKinds.Valued<Rendering.AntiAliasing>("--antialiasing", "MODE", "smooth edges with none, post (a post-process pass) or msaa, whatever the graphics setting", ReadAntiAliasing), (o, v) => o with { AntiAliasing = v }),
        Bind(OptionKinds.Valued<float>("--render-scale", "S", "draw the 3D picture at S (0.5 to 1) of the window's size, stretched over it; without it a software renderer at medium or low graphics chooses from the frame times (a screenshot: full size)", ReadRenderScale), (o, v) => o with { RenderScale = v }),
        Bind(OptionKinds.Valued<Engine.Core.LogLevel>("--log-level", "LEVEL", "write log lines from this level up: debug (every hit and contact), info (the default) or error", ReadLogLevel), (o, v) => o with { LogLevel = v }),
        Bind(OptionKinds.Whole("--seed", "N", "seed the game's random numbers, so a scripted run replays the same way", int.MinValue), (o, v) => o with { Seed = v }),
        Bind(OptionKinds.Valued<string>("--promo-url", "URL", "fetch the promotion descriptor from URL for this run (http or https)", ReadPromoUrl), (o, v) => o with { PromoUrl = v }),
        Bind(OptionKinds.Text("--record", "FILE", "write the run's input to a replay FILE (the run stays off the network, so it replays exactly)"), (o, v) => o with { RecordPath = v }),
        Bind(OptionKinds.Text("--replay", "FILE", "play a replay FILE back and print the digest of the final state"), (o, v) => o with { ReplayPath = v }),
        Bind(OptionKinds.Flag("--headless", "run without a window, as fast as the machine allows (with --replay, --autoplay or --frames)"), (o, _) => o with { Headless = true }),
        Bind(OptionKinds.Flag("--autoplay", "let the bot play a challenge level through the keyboard and mouse"), (o, _) => o with { Autoplay = true }),
        Bind(OptionKinds.Whole("--level", "N", "the challenge level --autoplay plays (default 1)", 1), (o, v) => o with { Level = v }),
        Bind(OptionKinds.Text("--balance-report", "DIR", "let the bot play every challenge level on several seeds and write balance.md and balance.png into DIR"), (o, v) => o with { BalanceReportDir = v }),
        Bind(OptionKinds.Whole("--seeds", "N", "seeds per level in the balance report (default 5)", 1, 100), (o, v) => o with { Seeds = v }),
        Bind(OptionKinds.Whole("--digest-every", "N", "with --headless: print the digest every N frames too, to find the frame where two runs part", 1), (o, v) => o with { DigestEvery = v }),
        Bind(OptionKinds.Whole("--jobs", "N", "bot runs of the balance report at once (default: one per core)", 1, 256), (o, v) => o with { Jobs = v }),
        Bind(OptionKinds.Valued<double>("--soak", "MINUTES", "let the bot go round the whole game headless for MINUTES and report exceptions, memory and frame times", ReadMinutes), (o, v) => o with { SoakMinutes = v }),
    ];

    /// <summary>
    /// Returns the text as typed, not the parsed form. The scheme test matters beyond excluding
    /// other protocols: on Linux a rooted path such as "/promo.json" parses as an absolute file URI
    /// and is turned away only there.
    /// </summary>
    private static string ReadPromoUrl(string value, Func<string, string> error)
        => Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? value
            : error($"--promo-url must be an http or https address, not '{value}'");

    /// <summary>
    /// Fractions are allowed, so "0.5" is half a minute, and 1440 is the last value accepted. The
    /// invariant culture keeps the point as decimal mark on every machine, and NaN fails both
    /// comparisons.
    /// </summary>
    private static double ReadMinutes(string value, Func<string, double> error)
        => double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double m) && m > 0 && m <= 24 * 60
            ? m : error($"--soak must be a number of minutes above 0 and at most {24 * 60}, not '{value}'");

    /// <summary>
    /// Matching is exact, so "MSAA" is refused. The fallback arm still yields a value, the enum's
    /// default, but Parse stops at the recorded error before a setter could use it.
    /// </summary>
    private static Rendering.AntiAliasing ReadAntiAliasing(string value, Func<string, Rendering.AntiAliasing> error) => value switch
    {
        "none" => Rendering.AntiAliasing.None,
        "post" => Rendering.AntiAliasing.PostProcess,
        "msaa" => Rendering.AntiAliasing.Multisample,
        _ => error($"--antialiasing must be none, post or msaa, not '{value}'"),
    };

    /// <summary>
    /// Both limits are accepted. A percentage such as "50%" does not parse as a float, and NaN
    /// fails the range test, so both end in the error message.
    /// </summary>
    private static float ReadRenderScale(string value, Func<string, float> error)
        => float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s >= 0.5f && s <= 1f
            ? s : error($"--render-scale must be a number from 0.5 to 1, not '{value}'");

    /// <summary>
    /// Case counts here too: "Debug" is refused, "debug" accepted.
    /// </summary>
    private static Engine.Core.LogLevel ReadLogLevel(string value, Func<string, Engine.Core.LogLevel> error) => value switch
    {
        "debug" => Engine.Core.LogLevel.Debug,
        "info" => Engine.Core.LogLevel.Info,
        "error" => Engine.Core.LogLevel.Error,
        _ => error($"--log-level must be debug, info or error, not '{value}'"),
    };

    /// <summary>
    /// Hides each option's value type: Bind captures the typed option in a closure, so int, string
    /// and bool options fit in one list.
    /// </summary>
    private delegate DesktopOptions Binding(System.CommandLine.ParseResult result, DesktopOptions options);

    /// <summary>Pairs an option with the field it sets; the field keeps its default when the option is absent.</summary>
    private static (Option, Binding) Bind<T>(Option<T> option, Func<DesktopOptions, T, DesktopOptions> set)
        => (option, (result, o) => result.GetResult(option) is { Implicit: false } ? set(o, result.GetValue(option)!) : o);

    /// <summary>
    /// The command and setters of one call belong together. Options() creates new option objects
    /// each time, and a setter looks up its result by the very object it captured, so setters from
    /// another call would not find theirs.
    /// </summary>
    private static (RootCommand Command, List<Binding> Bindings) Build()
    {
        // RootCommand brings --help and --version itself, which is why the table has neither.
        var command = new RootCommand(About);
        var bindings = new List<Binding>();
        foreach (var (option, apply) in Options())
        {
            command.Options.Add(option);
            // Order is free, since each setter writes a different field.
            bindings.Add(apply);
        }
        return (command, bindings);
    }
}
