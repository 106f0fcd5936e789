using Xunit.Abstractions;

namespace Gearbeast.Desktop.Tests.Rendering;

/// <summary>The real game in a real window: needs a display.</summary>
public class PictureScaleWindowTests(ITestOutputHelper output)
{
    // Medium smooths the smaller picture at its own size before stretching it; low draws straight into it.
    [Theory]
    [InlineData("post")]
    [InlineData("none")]
    public void A_smaller_picture_fills_the_window_to_its_edges_and_the_interface_stays_sharp(string antialiasing)
    {
        if (!GameProcess.DisplayOrNote(output)) return;
        using var temp = new TempFolder();
        var full = Shot(temp, "1", antialiasing);
        var small = Shot(temp, "0.6", antialiasing);
        Assert.Contains("picture scale: 0.60 in the last frame (pinned)", small.Report);

        // Each border line of the window shows the same scene as at full size: no bars, no wrapped-round edge.
        foreach (var (name, points) in Borders(full.Image.Width, full.Image.Height))
        {
            var (a, b) = (Mean(full.Image, points), Mean(small.Image, points));
            output.WriteLine($"{name}: full {a:F1}, scaled {b:F1}");
            Assert.True(Math.Abs(a - b) < 2, $"the {name} edge averages {b:F1} against {a:F1} at full size");
        }
        // The title is drawn on the screen after the picture: its light text pixels are where they were.
        int same = 0, light = 0;
        for (int y = 20; y < 70; y++)
            for (int x = 20; x < 320; x++)
            {
                if (!Light(full.Image[x, y])) continue;
                light++;
                if (Light(small.Image[x, y])) same++;
            }
        Assert.True(light > 400 && same > light * 0.95, $"{same} of the {light} light title pixels are light in the scaled picture");
    }

    private (PngImage Image, string Report) Shot(TempFolder temp, string scale, string antialiasing)
    {
        var shot = temp.File($"shot-{scale}.png");
        var result = GameProcess.Run(new[] { "--data-dir", temp.Path, "--scene", "RenderTest", "--screenshot", shot, "--frames", "20", "--frame-report", "--render-scale", scale, "--antialiasing", antialiasing });
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Err}");
        return (PngImage.Read(shot), result.Out);
    }

    private static bool Light((byte R, byte G, byte B) p) => p.R > 220 && p.G > 220 && p.B > 220;

    private static IEnumerable<(string, (int X, int Y)[])> Borders(int w, int h)
    {
        yield return ("top", Enumerable.Range(0, w).Select(x => (x, 0)).ToArray());
        yield return ("bottom", Enumerable.Range(0, w).Select(x => (x, h - 1)).ToArray());
        yield return ("left", Enumerable.Range(0, h).Select(y => (0, y)).ToArray());
        yield return ("right", Enumerable.Range(0, h).Select(y => (w - 1, y)).ToArray());
    }

    private static double Mean(PngImage image, (int X, int Y)[] points)
        => points.Average(p => image[p.X, p.Y] is var c ? (c.R + c.G + c.B) / 3.0 : 0);
}
