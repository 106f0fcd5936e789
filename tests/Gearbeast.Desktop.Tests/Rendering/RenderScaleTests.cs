using System.Globalization;
using Gearbeast.Desktop.Rendering;

namespace Gearbeast.Desktop.Tests.Rendering;

public class RenderScaleTests
{
    // Frame times as "ms*frames" runs, one after the other, at the default 60 Hz budget
    // (one step down above 13.3 ms, straight to the smallest picture above 16.7 ms, up when the
    // frames times the ratio of the sizes stay under 10.8 ms).
    [Theory]
    [InlineData("8*300", 1f, 0)]
    [InlineData("8*50 100*1 8*50", 1f, 0)]
    [InlineData("8*16 40*4 8*16 40*4 8*16 40*4 8*16 40*4", 1f, 0)]
    [InlineData("8*10 40*2", 1f, 0)]
    [InlineData("8*9 40*3", 0.6f, 1)]
    [InlineData("14*11", 1f, 0)]
    [InlineData("14*12", 0.85f, 1)]
    [InlineData("14*23", 0.85f, 1)]
    [InlineData("14*24", 0.7f, 2)]
    [InlineData("14*1000", 0.6f, 3)]
    [InlineData("30*11", 1f, 0)]
    [InlineData("30*12", 0.6f, 1)]
    [InlineData("30*1000", 0.6f, 1)]
    // 9.5 ms at 0.85 is 11.2 grown to full size: no room yet.
    [InlineData("14*12 9.5*500", 0.85f, 1)]
    // Frames the smaller picture did not make faster: back to full size once there is room.
    [InlineData("14*90 8.5*300", 1f, 6)]
    [InlineData("14*12 7*70", 0.85f, 1)]
    [InlineData("14*12 7*71", 1f, 2)]
    [InlineData("30*100 5*400", 1f, 4)]
    [InlineData("1*1000", 1f, 0)]
    public void Recent_frames_choose_the_scale(string frames, float scale, int changes)
    {
        var chooser = new RenderScale();
        foreach (var ms in Expand(frames)) chooser.Observe(ms);
        Assert.Equal(scale, chooser.Current);
        Assert.Equal(changes, chooser.Changes);
    }

    [Fact]
    public void Frames_that_swing_between_slow_and_fast_never_change_it_faster_than_it_judges()
    {
        var chooser = new RenderScale();
        int last = -RenderScale.JudgeAfter, frame = 0;
        float scale = chooser.Current;
        for (int block = 0; block < 200; block++)
            for (int i = 0; i < 10 + block % 7; i++, frame++)
            {
                if (chooser.Observe(block % 3 == 0 ? 4 : 25) == scale) continue;
                scale = chooser.Current;
                Assert.True(frame - last >= RenderScale.JudgeAfter, $"changed at frame {frame}, {frame - last} after the last change");
                last = frame;
            }
        Assert.InRange(chooser.Current, RenderScale.Steps[^1], 1f);
    }

    // Frames whose cost grows with the picture's pixels (a fixed part plus the filling) settle on one
    // scale and stay there. Frames far over the budget go to the smallest picture first and may climb
    // back from there, but once the picture has stepped up it never steps down again.
    [Theory]
    [InlineData(2.0, 12.0, 0.85f)]
    [InlineData(0.0, 14.0, 0.85f)]
    [InlineData(6.0, 8.0, 0.85f)]
    [InlineData(4.0, 30.0, 0.6f)]
    [InlineData(9.0, 4.6, 0.85f)]
    [InlineData(2.0, 20.0, 0.7f)]
    [InlineData(1.0, 16.0, 0.85f)]
    public void Frames_that_cost_their_pixels_settle_without_swinging(double fixedMs, double fillMs, float settled)
    {
        var chooser = new RenderScale();
        float scale = chooser.Current;
        int settledAt = 0;
        bool climbed = false;
        for (int frame = 0; frame < 3000; frame++)
        {
            chooser.Observe(fixedMs + fillMs * scale * scale);
            if (chooser.Current == scale) continue;
            bool up = chooser.Current > scale;
            Assert.False(climbed && !up, $"stepped down to {chooser.Current} at frame {frame} after stepping up");
            climbed |= up;
            (scale, settledAt) = (chooser.Current, frame);
        }
        Assert.Equal(settled, scale);
        Assert.InRange(settledAt, 0, 300);
    }

    [Fact]
    public void A_reset_goes_back_to_full_size_and_judges_afresh()
    {
        var chooser = new RenderScale();
        foreach (var ms in Expand("30*100")) chooser.Observe(ms);
        chooser.Reset();
        Assert.Equal(1f, chooser.Current);
        foreach (var ms in Expand("30*11")) chooser.Observe(ms);
        Assert.Equal(1f, chooser.Current);
    }

    [Fact]
    public void A_longer_budget_gives_slower_frames_room()
    {
        var chooser = new RenderScale(budgetMs: 1000.0 / 30.0);
        foreach (var ms in Expand("20*300")) chooser.Observe(ms);
        Assert.Equal(1f, chooser.Current);
    }

    private static IEnumerable<double> Expand(string runs)
    {
        foreach (var run in runs.Split(' '))
        {
            var parts = run.Split('*');
            double ms = double.Parse(parts[0], CultureInfo.InvariantCulture);
            for (int i = int.Parse(parts[1], CultureInfo.InvariantCulture); i > 0; i--) yield return ms;
        }
    }
}
