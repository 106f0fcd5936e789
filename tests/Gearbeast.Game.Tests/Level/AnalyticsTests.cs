/*
 * Plays a challenge level to a loss or a win and checks what it reports to the analytics file and
 * the host log. The tests end a level through the static player health or by clearing the enemies.
 * They then run past the end delay and compare the JSON lines as exact strings.
 */
using Gearbeast.Game.Level;
using Gearbeast.Game.Tests.Scenes;

namespace Gearbeast.Game.Tests.Level;

public class AnalyticsTests
{
    [Fact]
    public void A_lost_level_reports_its_start_its_failure_and_the_state_it_was_lost_in()
    {
        using var h = SceneHarness.Challenge(level: 2, character: 3, coins: 70);
        h.Step(29);
        MyGameManager.PlayerHealth = -20;
        h.Step();
        // Read on the losing frame, before the 1.1 s wait, so an event that carried a later clock
        // value would not match.
        float left = h.Controller.myTime;
        h.RunSeconds(1.1);
        var lines = h.AnalyticsLines();
        Assert.Equal(new[]
        {
            "{\"kind\":\"progression\",\"status\":\"Start\",\"progression\":\"Started_Mode 2 Started_Level 2\"}",
            "{\"kind\":\"progression\",\"status\":\"Fail\",\"progression\":\"Finished_Mode 2 Finished_Level 2\"}",
            "{\"kind\":\"event\",\"name\":\"Level_Failed\",\"values\":{\"LevelNo\":2,\"TotalCoins\":70,\"Time\":" + left.ToString("R", System.Globalization.CultureInfo.InvariantCulture) + ",\"PlayerHealth\":-20}}",
        }, lines);
        Assert.True(h.Host.Log.Contains("analytics progression Fail: Finished_Mode 2 Finished_Level 2"));
        Assert.True(h.Host.Log.Contains("analytics event Level_Failed: LevelNo=2, TotalCoins=70"));
    }

    [Fact]
    public void A_won_level_reports_the_balance_after_the_reward_and_the_selected_character()
    {
        using var h = SceneHarness.Challenge(level: 1, character: 4, coins: 5);
        h.ClearEnemies();
        h.RunSeconds(2);
        // The 500 reward is already in the total: 5 + 500 = 505.
        Assert.Equal("{\"kind\":\"event\",\"name\":\"Level_comp\",\"values\":{\"LevelNo\":1,\"TotalCoins\":505,\"Selected_Player\":4}}", h.AnalyticsLines()[^1]);
    }

    [Fact]
    public void An_unwritable_analytics_file_costs_one_error_and_the_log_keeps_every_event()
    {
        using var h = SceneHarness.Challenge();
        var path = Gearbeast.Game.Platform.Analytics.AnalyticsService.Of(h.World).FilePath!;
        // The file has to go first, because CreateDirectory throws where a file of that name
        // exists.
        File.Delete(path);
        Directory.CreateDirectory(path); // a folder where the file should be
        MyGameManager.PlayerHealth = 0;
        h.RunSeconds(1.1);
        // The loss sends two records, the Fail progression and Level_Failed, yet only one error
        // may be logged.
        Assert.Single(h.Host.Log.Entries, e => e.Message.Contains("analytics file"));
        Assert.True(h.Host.Log.Contains("analytics event Level_Failed"));
    }
}
