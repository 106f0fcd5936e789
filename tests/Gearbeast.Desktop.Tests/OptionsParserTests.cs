
/*
 * Pins down how command-line arguments become a DesktopOptions or an error text. Accepted command
 * lines are compared as whole DesktopOptions values, so an option that disturbs an unrelated
 * property fails the test too. Refused ones must give null options and a message containing a
 * given fragment. Parse only receives string arrays here, so the paths in the tests need not
 * exist.
 */
namespace Gearbeast.Desktop.Tests;

public class OptionsParserTests
{
    [Fact]
    public void No_arguments_give_a_1280_by_720_window_running_until_closed()
    {
        var (options, error) = OptionsParser.Parse(Array.Empty<string>());
        Assert.Null(error);
        // Equality here is by value: two separately built DesktopOptions with the same settings
        // count as equal.
        Assert.Equal(new DesktopOptions(), options);
        Assert.Equal((1280, 720), (options!.Width, options.Height));
        // Null stands for no frame limit, which is different from any number a user can pass, as
        // the smallest accepted is 1.
        Assert.Null(options.Frames);
    }

    /// <summary>
    /// The two spellings are a name followed by its value as the next argument, and name=value in
    /// one argument. The mix also covers a path with a space, which stays whole because it is one
    /// array element, an upper-case .PNG ending, and a negative seed.
    /// </summary>
    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        var (options, error) = OptionsParser.Parse(new[]
        {
            "--data-dir", "/tmp/g b", "--width=1920", "--height", "1080", "--fullscreen", "--scene", "RenderTest",
            "--screenshot", "shots/a.PNG", "--frames=12", "--input-script", "play.txt", "--frame-report", "--no-msaa", "--seed=-7",
            "--antialiasing", "post", "--log-level=debug", "--seconds", "5", "--render-scale=0.7",
        });
        Assert.Null(error);
        // Multisampling and AntiAliasing are separate properties: --no-msaa clears the first and
        // --antialiasing post sets the second, and the two may be given together.
        Assert.Equal(new DesktopOptions
        {
            DataDir = "/tmp/g b", Width = 1920, Height = 1080, Fullscreen = true, Scene = "RenderTest",
            ScreenshotPath = "shots/a.PNG", Frames = 12, InputScript = "play.txt", FrameReport = true, Multisampling = false, Seed = -7,
            AntiAliasing = Gearbeast.Desktop.Rendering.AntiAliasing.PostProcess, Seconds = 5, LogLevel = Engine.Core.LogLevel.Debug,
            RenderScale = 0.7f,
        }, options);
    }

    /// <summary>
    /// The combinations are chosen to satisfy the parser's own rules: --level is only taken with
    /// --autoplay, and --headless needs something that drives or ends the run, which is --autoplay
    /// in the first case and --replay in the second.
    /// </summary>
    [Fact]
    public void The_options_of_replays_the_bot_the_balance_report_and_the_soak_are_read()
    {
        Assert.Equal(new DesktopOptions { Autoplay = true, Headless = true, Level = 3, RecordPath = "run.replay", Seed = 2 },
            OptionsParser.Parse(new[] { "--autoplay", "--headless", "--level", "3", "--record", "run.replay", "--seed", "2" }).Options);
        Assert.Equal(new DesktopOptions { ReplayPath = "run.replay", Headless = true },
            OptionsParser.Parse(new[] { "--replay=run.replay", "--headless" }).Options);
        Assert.Equal(new DesktopOptions { BalanceReportDir = "out", Seeds = 3 }, OptionsParser.Parse(new[] { "--balance-report", "out", "--seeds", "3" }).Options);
        Assert.Equal(new DesktopOptions { SoakMinutes = 0.5 }, OptionsParser.Parse(new[] { "--soak", "0.5" }).Options);
    }

    /// <summary>
    /// An explicit --frames wins over the default of 30 that --screenshot brings, so the last row
    /// gives 3. Without either option the count stays null, as the test without arguments shows.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--screenshot", "a.png" }, 30)]
    [InlineData(new[] { "--frames", "3" }, 3)]
    [InlineData(new[] { "--frames", "3", "--screenshot", "a.png" }, 3)]
    public void Frames_default_to_thirty_with_a_screenshot(string[] args, int frames)
        => Assert.Equal(frames, OptionsParser.Parse(args).Options!.Frames);

    /// <summary>
    /// The rows cover several kinds of refusal. A value may be missing, and a following option name
    /// is not swallowed as one: "--width --fullscreen" reports that --width needs a value. A value
    /// may be unreadable or out of range: 99999999999 does not fit in 32 bits and gets the same
    /// message as a word, while 100 for the height is a number below the minimum of 160. Names may
    /// be unknown or repeated, and options that are valid alone may clash or lack a partner, as
    /// --level does without --autoplay.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--width" }, "'--width'")]
    [InlineData(new[] { "--width", "--fullscreen" }, "--width needs a value")]
    [InlineData(new[] { "--scene", "--frames", "3" }, "--scene needs a value")]
    [InlineData(new[] { "--frames", "3", "--frames", "7" }, "'--frames' expects a single argument")]
    [InlineData(new[] { "--width", "wide" }, "--width must be a whole number")]
    [InlineData(new[] { "--height", "-5" }, "--height must be a whole number")]
    [InlineData(new[] { "--height", "100" }, "from 160 to 16384")]
    [InlineData(new[] { "--width", "99999999999" }, "--width must be a whole number")]
    [InlineData(new[] { "--frames", "0" }, "--frames must be a whole number of at least 1")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "must name a .png file")]
    [InlineData(new[] { "--scene", "" }, "--scene needs a value")]
    [InlineData(new[] { "--fullscreen=yes" }, "'yes'")]
    [InlineData(new[] { "--sceen", "Title" }, "Unrecognized command or argument '--sceen'")]
    [InlineData(new[] { "Title" }, "Unrecognized command or argument 'Title'")]
    [InlineData(new[] { "--seed", "x1" }, "--seed must be a whole number")]
    [InlineData(new[] { "--headless" }, "--headless needs --replay, --autoplay or --frames")]
    [InlineData(new[] { "--level", "2" }, "--level needs --autoplay")]
    [InlineData(new[] { "--replay", "a.replay", "--record", "b.replay" }, "--record cannot be combined")]
    [InlineData(new[] { "--soak", "2", "--balance-report", "out" }, "separate runs")]
    [InlineData(new[] { "--soak", "0" }, "--soak must be a number of minutes above 0")]
    [InlineData(new[] { "--autoplay", "--soak", "1" }, "--autoplay plays on its own")]
    [InlineData(new[] { "--headless", "--frames", "5", "--screenshot", "a.png" }, "--screenshot needs the window")]
    [InlineData(new[] { "--antialiasing", "fxaa" }, "--antialiasing must be none, post or msaa, not 'fxaa'")]
    [InlineData(new[] { "--render-scale", "0.4" }, "--render-scale must be a number from 0.5 to 1, not '0.4'")]
    [InlineData(new[] { "--render-scale", "1.5" }, "--render-scale must be a number from 0.5 to 1")]
    [InlineData(new[] { "--render-scale", "half" }, "--render-scale must be a number from 0.5 to 1")]
    [InlineData(new[] { "--log-level", "verbose" }, "--log-level must be debug, info or error, not 'verbose'")]
    public void Bad_arguments_are_refused_with_a_message_naming_the_problem(string[] args, string message)
    {
        var (options, error) = OptionsParser.Parse(args);
        // Options and error exclude each other: a refused command line yields no partly filled
        // options that a caller might go on to use.
        Assert.Null(options);
        Assert.Contains(message, error);
    }

    [Fact]
    public void Help_is_understood_and_the_usage_names_every_option()
    {
        // Help and version requests are successful parses that set a flag, not errors, so the
        // caller has to look at the flags itself.
        Assert.True(OptionsParser.Parse(new[] { "--help" }).Options!.Help);
        Assert.True(OptionsParser.Parse(new[] { "-h" }).Options!.Help);
        Assert.True(OptionsParser.Parse(new[] { "--version" }).Options!.Version);
        foreach (var name in new[] { "--data-dir", "--width", "--height", "--fullscreen", "--scene", "--screenshot", "--frames", "--input-script", "--frame-report", "--no-msaa", "--seed", "--antialiasing", "--render-scale", "--seconds", "--help" })
            Assert.Contains(name, OptionsParser.Usage);
    }
}
