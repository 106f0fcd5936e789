using Gearbeast.Engine.Core;
using Gearbeast.Game.Level;
using Gearbeast.Game.Tests.Scenes;
using Xunit.Abstractions;

namespace Gearbeast.Game.Tests.Level;

// The log is for what a player or maintainer wants to read; a level's hits and contacts are not.
public class LogVolumeTests(ITestOutputHelper output)
{
    [Fact]
    public void Two_minutes_of_a_level_in_the_fight_write_fewer_than_50_lines_at_the_default_level()
    {
        using var h = SceneHarness.Challenge(level: 1);
        h.Press("btnDone");
        // Debug lines are kept here only to see that the fight really went on; the default level drops them.
        h.Host.Log.MinimumLevel = LogLevel.Debug;
        int before = h.Host.Log.Entries.Count;
        for (int second = 0; second < 120; second++)
        {
            MyGameManager.PlayerHealth = 500; // kept alive, so the enemies keep firing for the whole two minutes
            h.RunSeconds(1);
        }
        var all = h.Host.Log.Entries.Skip(before).ToList();
        var written = all.Where(l => l.Level >= LogLevel.Info).ToList();
        output.WriteLine($"{written.Count} lines at the default level in two minutes ({all.Count - written.Count} debug lines besides):");
        foreach (var line in written) output.WriteLine($"{line.Level} {line.Message}");
        Assert.Contains(all, l => l.Level == LogLevel.Debug); // shots did land
        Assert.InRange(written.Count, 0, 49);
    }
}
