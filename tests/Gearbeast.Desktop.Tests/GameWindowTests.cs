using Xunit.Abstractions;

namespace Gearbeast.Desktop.Tests;

/// <summary>The real game in a real window: these need a display (run under xvfb-run).</summary>
public class GameWindowTests(ITestOutputHelper output)
{
    [Fact]
    public void A_screenshot_of_the_render_test_shows_lit_shapes_with_red_on_the_left_blue_on_the_right_and_the_title()
    {
        if (!GameProcess.DisplayOrNote(output)) return;
        using var temp = new TempFolder();
        var shot = temp.File("shots/out.png");
        var result = GameProcess.Run(new[] { "--data-dir", temp.Path, "--scene", "RenderTest", "--screenshot", shot, "--frames", "30", "--frame-report" });
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Err}");
        Assert.Contains("frame times over", result.Out);

        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var distinct = new HashSet<int>();
        for (int i = 0; i < image.Rgba.Length; i += 4) distinct.Add(image.Rgba[i] << 16 | image.Rgba[i + 1] << 8 | image.Rgba[i + 2]);
        Assert.True(distinct.Count > 500, $"only {distinct.Count} colours: the picture is nearly blank");

        // The red box stands at -X and the blue cylinder at +X: a camera looking along +Z shows them left and right.
        var (redLeft, redRight, redShades) = Count(image, p => p.R > 60 && p.R > 2.5 * p.G && p.R > 2.5 * p.B);
        var (blueLeft, blueRight, blueShades) = Count(image, p => p.B > 70 && p.B > 2.5 * p.R && p.B > 1.8 * p.G);
        Assert.True(redLeft > 3000 && redRight < 100, $"red pixels: {redLeft} left, {redRight} right");
        Assert.True(blueRight > 3000 && blueLeft < 100, $"blue pixels: {blueLeft} left, {blueRight} right");
        // The box's faces turn different ways to the light, so they differ clearly in brightness; the
        // cylinder's round side shades smoothly through many levels.
        Assert.True(Spread(redShades) > 60, $"red brightness spans only {Spread(redShades)}");
        Assert.True(blueShades.Select(b => b / 16).Distinct().Count() >= 6, "the cylinder is shaded in too few levels");

        // The title text is drawn light on the dark band in the top-left corner.
        int light = 0;
        for (int y = 20; y < 70; y++)
            for (int x = 20; x < 320; x++)
                if (image[x, y] is var p && p.R > 220 && p.G > 220 && p.B > 220) light++;
        Assert.True(light > 400, $"{light} light pixels where the title goes");
    }

    [Fact]
    public void The_game_starts_on_its_splash_runs_frames_and_leaves_its_log_and_store_in_the_data_folder()
    {
        if (!GameProcess.DisplayOrNote(output)) return;
        using var temp = new TempFolder();
        var result = GameProcess.Run(new[] { "--data-dir", temp.Path, "--frames", "20", "--width", "800", "--height", "450" });
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Err}");
        Assert.Contains("scene 'Startup' loading", result.Out);
        Assert.Contains("scene 'Startup' loading", File.ReadAllText(temp.File("gearbeast.log")));
        Assert.True(File.Exists(temp.File("prefs.json")));
        // The checks were pointed at this machine, and the game took those settings.
        Assert.DoesNotContain("ad settings", result.Err);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_with_code_1()
    {
        using var temp = new TempFolder();
        var result = GameProcess.Run(new[] { "--data-dir", temp.Path }, env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("no display", result.Err);
        Assert.Contains("xvfb-run", result.Err);
    }

    [Fact]
    public void A_display_that_refuses_the_window_ends_the_run_with_code_1_and_the_reason_not_a_crash()
    {
        using var temp = new TempFolder();
        // A display number nobody serves on this machine: DISPLAY is set, yet no window can open.
        int free = Enumerable.Range(4000, 1000).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        var result = GameProcess.Run(new[] { "--data-dir", temp.Path, "--frames", "5" }, env =>
        {
            env["DISPLAY"] = $":{free}";
            env.Remove("WAYLAND_DISPLAY");
        });
        Assert.True(result.ExitCode == 1, $"exit {result.ExitCode}: {result.Err}");
        Assert.Contains($"the window could not be opened on the display :{free}", result.Out + result.Err);
    }

    // Two games on one folder tore each other's saves; the second one now says so and leaves.
    [Fact]
    public void A_second_game_on_a_data_folder_in_use_says_so_and_exits_without_touching_it()
    {
        using var temp = new TempFolder();
        using var first = Engine.Storage.DataFolderLock.TryTake(temp.Path, out _);
        Assert.NotNull(first);
        var result = GameProcess.Run(new[] { "--data-dir", temp.Path, "--frames", "5" });
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("in use by another running game", result.Err);
        Assert.False(File.Exists(temp.File("prefs.json")));
        Assert.False(File.Exists(temp.File("gearbeast.log")));
    }

    [Theory]
    [InlineData(new[] { "--width", "tiny" }, "--width must be a whole number")]
    [InlineData(new[] { "--scene", "Nowhere" }, "no scene named 'Nowhere'")]
    [InlineData(new[] { "--input-script", "/no/such/script.txt" }, "does not exist")]
    [InlineData(new[] { "--windowed" }, "Unrecognized command or argument '--windowed'")]
    public void Bad_command_lines_exit_with_code_2_and_a_message(string[] args, string message)
    {
        using var temp = new TempFolder();
        var result = GameProcess.Run(args.Concat(new[] { "--data-dir", temp.Path }));
        Assert.Equal(2, result.ExitCode);
        Assert.Contains(message, result.Err);
    }

    [Fact]
    public void Help_lists_the_options_and_exits_with_code_0_without_opening_a_window()
    {
        var result = GameProcess.Run(new[] { "--help" }, env => env.Remove("DISPLAY"));
        Assert.Equal(0, result.ExitCode);
        Assert.Contains("--screenshot <FILE>", result.Out);
        Assert.Contains("--seed <N>", result.Out);
    }

    /// <summary>Brightness between the darkest and brightest tenth, so edge pixels do not count.</summary>
    private static int Spread(List<int> brightness)
    {
        brightness.Sort();
        return brightness[brightness.Count * 9 / 10] - brightness[brightness.Count / 10];
    }

    private static (int Left, int Right, List<int> Brightness) Count(PngImage image, Func<(byte R, byte G, byte B), bool> match)
    {
        int left = 0, right = 0;
        var shades = new List<int>();
        for (int y = 120; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                var p = image[x, y];
                if (!match(p)) continue;
                if (x < image.Width / 2) left++;
                else right++;
                shades.Add(Math.Max(p.R, Math.Max(p.G, p.B)));
            }
        return (left, right, shades);
    }
}
