/*
 * Tests the level-complete panel on its own in a small world: the time shown, the reward counting
 * up and the doubled reward. The constructor builds the panel switched off with a target of 500,
 * and Open activates it on a frozen clock and runs one frame. Each test then reads the texts,
 * stepping the host further where the count-up matters.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Core;
using Gearbeast.Game.Level;

namespace Gearbeast.Game.Tests.Menus;

public sealed class CompletePanelTests : IDisposable
{
    private readonly GameHost _game = new();
    private readonly CompletePanelScript _panel;

    public CompletePanelTests()
    {
        MenuRun.ResetStatics();
        var world = _game.Host.World;
        using (world.Objects.BeginBatch())
        {
            var root = new GameObject(world, "LevelComplete");
            _panel = root.AddComponent<CompletePanelScript>();
            _panel.TotalCoins = new GameObject(world, "Coins", root.Transform).AddComponent<Text>();
            _panel.RemTime = new GameObject(world, "Time", root.Transform).AddComponent<Text>();
            _panel.field = new GameObject(world, "Reward", root.Transform).AddComponent<Text>();
            _panel.double_reward_button = new GameObject(world, "BtnDouble", root.Transform);
            _panel.targetScore = 500f;
            _panel.Remainingtime = 45.4f;
            _panel.StartTime = 120f;
            root.SetActive(false);
        }
    }

    public void Dispose()
    {
        // The instance is static and would otherwise carry this panel into the next test after its
        // world is gone.
        CompletePanelScript.Instance = null;
        _game.Dispose();
    }

    private void Open(double frameTime = 1.0 / 60.0)
    {
        _game.Host.FrameTime = frameTime;
        _game.Host.World.Time.TimeScale = 0f;
        _panel.GameObject.SetActive(true);
        _game.Host.Step();
    }

    [Fact]
    public void Opening_starts_the_clock_and_shows_the_time_needed()
    {
        Preferences.Instance.Coins = 1500;
        Open();
        Assert.Same(_panel, CompletePanelScript.Instance);
        Assert.Equal(1f, _game.Host.World.Time.TimeScale);
        // 120 - 45.4 leaves 74.6 seconds used, shown as 75, which is 01:15.
        Assert.Equal("01:15", _panel.RemTime!.Value);
        Assert.Equal("1500", _panel.TotalCoins!.Value);
    }

    // The panel opens on a frame that began frozen, so its first step is 0.
    [Theory]
    [InlineData(1.0 / 60.0, "0 3 6")]
    [InlineData(1.0 / 30.0, "0 7 14")]
    [InlineData(1.0 / 240.0, "0 0 0")]
    public void The_count_up_moves_by_the_whole_part_of_each_step(double frameTime, string shown)
    {
        // The fraction of a step is dropped, not carried over: at 1/240 s a step is under 1 and
        // the count stays at 0, while twice the frame time of 1/60 s gives 7 rather than 6.
        Open(frameTime);
        var seen = new List<string> { _panel.field!.Value };
        for (int i = 0; i < 2; i++)
        {
            _game.Host.Step();
            seen.Add(_panel.field.Value);
        }
        Assert.Equal(shown, string.Join(' ', seen));
    }

    [Fact]
    public void A_double_reward_during_the_count_up_shows_1000_for_one_frame_only()
    {
        Preferences.Instance.Coins = 500;
        Open();
        // The count-up is still running, so its next frame writes 3 over the 1000 and it ends at
        // 500; the 500 extra coins stay paid.
        _panel.DoubleRewardFun();
        Assert.Equal("1000", _panel.field!.Value);
        Assert.Equal(1000, Preferences.Instance.Coins);
        Assert.Equal("1000", _panel.TotalCoins!.Value);
        Assert.False(_panel.double_reward_button!.ActiveSelf);
        _game.Host.Step();
        Assert.Equal("3", _panel.field.Value);
        _game.Host.RunSeconds(3);
        Assert.Equal("500", _panel.field.Value);
    }

    [Fact]
    public void A_double_reward_after_the_count_up_keeps_1000_shown()
    {
        Open();
        // At 3 per frame of 1/60 s, 500 takes 167 frames, about 2.8 seconds, so the count-up is
        // over and nothing overwrites the 1000.
        _game.Host.RunSeconds(3);
        Assert.Equal("500", _panel.field!.Value);
        _panel.DoubleRewardFun();
        _game.Host.RunSeconds(1);
        Assert.Equal("1000", _panel.field.Value);
        Assert.Equal(500, Preferences.Instance.Coins);
    }
}
