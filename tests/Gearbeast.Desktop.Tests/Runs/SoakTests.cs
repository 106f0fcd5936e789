/*
 * Covers long runs and the tools that judge them. The first test lets SoakBot tour the whole game
 * headless and checks its counts. The others need no game: they feed made-up samples to
 * MemoryTrend, which compares the peak of the first minute with that of the last, and frame times
 * to FrameHistogram, which answers percentiles from buckets.
 */
using Gearbeast.Desktop.Runs;
using Gearbeast.Game.Autoplay;
using Xunit.Abstractions;

namespace Gearbeast.Desktop.Tests.Runs;

[Collection(HeadlessCollection.Name)]
public class SoakTests(ITestOutputHelper output)
{
    [Fact]
    public void The_soak_bot_goes_from_the_splash_through_the_menus_to_levels_won_and_lost_with_videos_and_back()
    {
        using var game = HeadlessGame.Create(1);
        var bot = new SoakBot(game.World);
        // The run stops after three tours; the 120,000 frames are only a limit, and hitting it
        // fails the check on Tours below.
        var plan = new RunPlan { Input = bot, Done = () => bot.Counts.Tours >= 3 };
        game.Start(plan, null);
        game.Run(plan, 120_000);
        output.WriteLine(bot.Counts.ToString());
        Assert.True(bot.Counts.Tours >= 3, bot.Counts.ToString());
        Assert.True(bot.Counts.LevelsWon >= 1 && bot.Counts.LevelsLost >= 1, bot.Counts.ToString());
        Assert.True(bot.Counts.Videos >= 2 && bot.Counts.StoreVisits >= 1, bot.Counts.ToString());
        Assert.Equal(0, game.Exceptions);
    }

    /// <summary>
    /// Samples fall at 0, 36, 72, 108, 144 and 180 s, so the first two and the last two decide. In
    /// the third row the peaks are 104 and 108 MB: 108 / 104 - 1 = 0.0385, which still counts as
    /// flat, while 130 over 100 does not.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 110, 100, 110, 100, 110 }, 0.0, true)]
    [InlineData(new[] { 100, 100, 100, 120, 125, 130 }, 0.30, false)]
    [InlineData(new[] { 100, 104, 102, 106, 105, 108 }, 0.0385, true)]
    public void Memory_is_judged_by_the_peak_of_the_first_and_the_last_minute(int[] megabytes, double growth, bool flat)
    {
        // One sample every 30 s over three minutes: the first minute is samples 0 to 2, the last 4 to 6.
        var samples = megabytes.Select((mb, i) => new MemorySample(i * 36, mb << 20, 100 << 20)).ToList();
        var trend = new MemoryTrend(samples);
        Assert.Equal(growth, trend.ManagedGrowth, 3);
        Assert.Equal(flat, trend.Flat);
        Assert.Contains("managed heap: start 100.0 MB", trend.Report("managed heap", s => s.Managed));
    }

    [Fact]
    public void Where_both_minutes_came_back_to_the_menu_memory_is_judged_there_not_by_the_levels_between()
    {
        // Later levels hold more than the first (the level samples climb), while the menu stays the same size.
        var samples = new List<MemorySample>();
        // Level samples climb from 40 to 73 MB, while menu samples, five seconds after each, swing
        // between 30 and 31. Both minutes peak at 31 in the menu, hence a growth of zero.
        for (int i = 0; i < 12; i++)
        {
            samples.Add(new MemorySample(i * 10, (40L + 3 * i) << 20, 100 << 20));
            samples.Add(new MemorySample(i * 10 + 5, (30L + (i % 2)) << 20, 100 << 20, AtMenu: true));
        }
        var trend = new MemoryTrend(samples);
        Assert.Equal(0.0, trend.ManagedGrowth, 3);
        Assert.True(trend.Flat);
        // A leak lifts the menu too.
        var leaking = samples.Select(s => s.AtMenu ? s with { Managed = s.Managed + (long)(s.Seconds * 0.1 * (1 << 20)) } : s).ToList();
        // At 0.1 MB a second the menu peaks become 31 + 5.5 at 55 s and 31 + 11.5 at 115 s, a
        // growth of about 16%.
        Assert.False(new MemoryTrend(leaking).Flat);
    }

    [Fact]
    public void Frame_percentiles_come_from_buckets_of_ten_microseconds()
    {
        // The values are 0.1 to 10.0 in steps of 0.1, then 80, so 101 in all. Half of 101 is 50.5,
        // which rounds up to the 51st value, 5.1; the 99th percentile is the 100th value, 10.0,
        // and only the last reaches the outlier.
        var h = new FrameHistogram();
        for (int i = 1; i <= 100; i++) h.Add(i * 0.1);
        h.Add(80);
        Assert.Equal(101, h.Count);
        // Exact to the bucket: the top of the bucket the value fell in.
        Assert.InRange(h.Percentile(50), 5.1, 5.1101);
        Assert.InRange(h.Percentile(99), 10.0, 10.0101);
        Assert.Equal(80, h.Max);
        Assert.Equal(80, h.Percentile(100));
    }
}
