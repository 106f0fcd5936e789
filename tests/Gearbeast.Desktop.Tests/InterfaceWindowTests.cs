using Xunit.Abstractions;

namespace Gearbeast.Desktop.Tests;

/// <summary>The interface test scene in a real window (run under xvfb-run): what it draws and what a scripted click does.</summary>
public class InterfaceWindowTests(ITestOutputHelper output)
{
    [Fact]
    public void The_interface_test_draws_aligned_sharp_text_filled_shapes_and_the_repainted_raw_image_where_laid_out()
    {
        if (!GameProcess.DisplayOrNote(output)) return;
        using var temp = new TempFolder();
        var shot = temp.File("ui.png");
        var result = GameProcess.Run(new[] { "--data-dir", temp.Path, "--scene", "UiTest", "--screenshot", shot, "--frames", "20" });
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Err}");
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        static bool Ink((byte R, byte G, byte B) p) => p.R > 200 && p.G > 200 && p.B > 200;
        // The centred title and nothing beside it.
        Assert.True(Count(image, 440, 40, 840, 110, Ink) > 1500, "no title where it is centred");
        Assert.Equal(0, Count(image, 140, 40, 420, 110, Ink));
        Assert.Equal(0, Count(image, 860, 40, 1140, 110, Ink));
        // The paragraph wraps inside its 420-unit box, on three lines.
        Assert.True(Count(image, 60, 200, 480, 290, Ink) > 1500, "no paragraph");
        Assert.Equal(0, Count(image, 484, 200, 1000, 290, Ink));
        Assert.Equal(3, InkBands(image, 60, 200, 480, 300));
        // Small text is drawn at its own size: its strokes reach near-full ink instead of a blur of greys.
        Assert.True(Count(image, 60, 418, 400, 436, p => p.R > 200 && p.G > 200) > 150, "the 14 px line is a blur of greys");
        // The button and its dark label, centred on it.
        static bool Orange((byte R, byte G, byte B) p) => p.R > 200 && p.G is > 110 and < 170 && p.B < 80;
        static bool Dark((byte R, byte G, byte B) p) => p.R < 60 && p.G < 60 && p.B < 60;
        Assert.True(Count(image, 480, 355, 800, 445, Orange) > 20000, "no orange button");
        Assert.True(Count(image, 540, 380, 740, 420, Dark) > 800, "no label on the button");
        Assert.Equal(0, Count(image, 484, 360, 530, 440, Dark));
        // The bar is filled to 60 % from the left, the gauge 70 % clockwise from the top (its top-left quarter empty).
        static bool Teal((byte R, byte G, byte B) p) => p.G > 150 && p.B > 140 && p.R < 60;
        static bool Gold((byte R, byte G, byte B) p) => p.R > 200 && p.G > 170 && p.B < 90;
        Assert.True(Count(image, 402, 634, 686, 658, Teal) > 6000);
        Assert.Equal(0, Count(image, 692, 632, 880, 660, Teal));
        Assert.True(Count(image, 1112, 152, 1198, 238, Gold) > 4000);
        Assert.Equal(0, Count(image, 1020, 150, 1106, 236, Gold));
        // The raw image shows the checker its texture was repainted with, none of the red it began as.
        static bool Blue((byte R, byte G, byte B) p) => p.B > 180 && p.R < 80;
        static bool Red((byte R, byte G, byte B) p) => p.R > 180 && p.G < 80 && p.B < 80;
        Assert.True(Count(image, 1008, 468, 1200, 660, Blue) > 12000);
        Assert.True(Count(image, 1008, 468, 1200, 660, Ink) > 12000);
        Assert.Equal(0, Count(image, 1000, 460, 1210, 670, Red));
    }

    [Fact]
    public void A_scripted_click_on_the_button_loads_the_next_scene_in_a_smaller_window()
    {
        if (!GameProcess.DisplayOrNote(output)) return;
        using var temp = new TempFolder();
        var shot = temp.File("next.png");
        var script = temp.File("click.txt");
        // The canvas is scaled to 960x540, so the button's centre (640, 400) on the layout is at (480, 300).
        File.WriteAllText(script, "frame 5 move 480 300\nframe 8 click 480 300\n");
        var result = GameProcess.Run(new[] { "--data-dir", temp.Path, "--scene", "UiTest", "--width", "960", "--height", "540", "--input-script", script, "--screenshot", shot, "--frames", "24" });
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Err}");
        Assert.Contains("scene 'UiTestNext' loading", result.Out);
        Assert.DoesNotContain("ALSA lib", result.Err);
        var image = PngImage.Read(shot);
        Assert.Equal((960, 540), (image.Width, image.Height));
        int green = Count(image, 0, 0, 960, 540, p => p.G > 120 && p.R < 60 && p.B < 100);
        Assert.True(green > 960 * 540 * 8 / 10, $"only {green} green pixels");
        Assert.True(Count(image, 300, 240, 660, 300, p => p.R > 200 && p.G > 200 && p.B > 200) > 1000, "no message in the middle");
    }

    [Fact]
    public void A_click_beside_the_button_changes_nothing()
    {
        if (!GameProcess.DisplayOrNote(output)) return;
        using var temp = new TempFolder();
        var script = temp.File("miss.txt");
        File.WriteAllText(script, "frame 5 click 470 400\n");
        var result = GameProcess.Run(new[] { "--data-dir", temp.Path, "--scene", "UiTest", "--input-script", script, "--frames", "15" });
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Err}");
        Assert.DoesNotContain("UiTestNext", result.Out);
    }

    [Fact]
    public void A_malformed_input_script_is_refused_with_its_line_before_a_window_opens()
    {
        using var temp = new TempFolder();
        var script = temp.File("bad.txt");
        File.WriteAllText(script, "frame 5 click 10 10\nframe six key down a\n");
        var result = GameProcess.Run(new[] { "--data-dir", temp.Path, "--input-script", script });
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("cannot be used: input script line 2: frame number 'six'", result.Err);
    }

    private static int Count(PngImage image, int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B), bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(image[x, y])) n++;
        return n;
    }

    /// <summary>Runs of rows with light pixels in the area, separated by empty rows: the text lines drawn there.</summary>
    private static int InkBands(PngImage image, int x0, int y0, int x1, int y1)
    {
        int bands = 0;
        bool inBand = false;
        for (int y = y0; y < y1; y++)
        {
            bool ink = false;
            for (int x = x0; x < x1 && !ink; x++) ink = image[x, y] is var p && p.R > 200 && p.G > 200 && p.B > 200;
            if (ink && !inBand) bands++;
            inBand = ink;
        }
        return bands;
    }
}
