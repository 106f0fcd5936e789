/*
 * Checks that a Logger drops lines below MinimumLevel before they reach either a sink or the
 * captured Entries. The tests log through Debug, Info and Error, then compare what came out with
 * the expected lines.
 */
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Tests.Core;

public class LoggerTests
{
    // Debug chatter costs nothing by default: no sink and no capture sees it.
    [Theory]
    [InlineData(LogLevel.Debug, "debug,info,error")]
    [InlineData(LogLevel.Info, "info,error")]
    [InlineData(LogLevel.Error, "error")]
    public void Lines_below_the_minimum_level_reach_no_sink(LogLevel minimum, string written)
    {
        var log = new Logger(capture: true) { MinimumLevel = minimum };
        var seen = new List<string>();
        log.AddSink(e => seen.Add(e.Message));
        log.Debug("debug");
        log.Info("info");
        log.Error("error");
        // With Info as the minimum, both lists must hold info and error, in the order they were
        // logged.
        Assert.Equal(written.Split(','), seen);
        Assert.Equal(written.Split(','), log.Entries.Select(e => e.Message));
        Assert.Equal(minimum == LogLevel.Debug, log.DebugEnabled);
    }

    [Fact]
    public void The_default_level_is_info()
    {
        var log = new Logger(capture: true);
        log.Debug("hit Edge");
        Assert.Empty(log.Entries);
        Assert.False(log.DebugEnabled);
    }
}
