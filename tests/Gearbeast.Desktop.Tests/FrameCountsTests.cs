
/*
 * Checks the wording and the arithmetic of the picture scale line, before and after scales are
 * added.
 */
namespace Gearbeast.Desktop.Tests;

public class FrameCountsTests
{
    [Fact]
    public void The_scale_line_names_the_last_scale_what_chose_it_its_changes_and_the_share_at_each()
    {
        var counts = new FrameCounts();
        Assert.Equal("picture scale: 1.00 in the last frame (full size at this setting), never changed; frames at none", counts.ScaleReport());
        // Three of eight frames are 37.5 %, printed as 38, so the shares may sum to 101.
        foreach (var scale in new[] { 1f, 1f, 0.85f, 0.7f, 0.7f, 0.85f, 0.85f, 1f })
            counts.AddScale(scale, "chosen from the frame times");
        Assert.Equal("picture scale: 1.00 in the last frame (chosen from the frame times), changed 4 times; frames at 1.00 38 %, 0.85 38 %, 0.70 25 %",
            counts.ScaleReport());
    }
}
