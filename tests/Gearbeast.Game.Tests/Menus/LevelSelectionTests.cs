/*
 * Tests the LevelSelection panel without the menu around it, using TenLevels to build ten play
 * buttons, locks and video offers in a bare world and to read them back as ten letters. Progress
 * goes in through Preferences before the first frame, and unlocking takes two calls: the level
 * asked for, then the reward. The last test uses the real menu, because it needs the presses and
 * the timed notice.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Game.Core;
using Gearbeast.Game.Menus;

namespace Gearbeast.Game.Tests.Menus;

public class LevelSelectionTests
{
    // A panel of ten levels, each with its play button, lock and video offer, read back as one
    // letter per level: P play, V video, L lock, ? anything else.
    private sealed class TenLevels : IDisposable
    {
        private readonly GameHost _game = new();

        public TenLevels(int unlocked)
        {
            // Stored before the panel is built, because the panel takes its layout from this
            // number.
            Preferences.Instance.LevelUnlock = unlocked;
            var world = _game.Host.World;
            using (world.Objects.BeginBatch())
            {
                Panel = new GameObject(world, "LevelSelectionScroll").AddComponent<LevelSelection>();
                Panel.BtnLevels = Buttons(world, "Play");
                Panel.BtnLocked = Buttons(world, "Lock");
                Panel.BtnVideo = Buttons(world, "Video");
            }
            _game.Host.Step();
        }

        public LevelSelection Panel { get; }

        public string Faces => string.Concat(Enumerable.Range(0, 10).Select(Face));

        /// <summary>
        /// Level counts from 1, so 2 opens the button at index 1. VideoWatched must come first: it
        /// names the level that the reward then unlocks.
        /// </summary>
        public void WatchUnlockVideo(int level)
        {
            Panel.VideoWatched(level);
            Panel.OnSuccessWatchVideo();
        }

        public Engine.Hosting.HeadlessHost Host => _game.Host;

        private char Face(int i)
        {
            bool p = Panel.BtnLevels[i]!.ActiveSelf, l = Panel.BtnLocked[i]!.ActiveSelf, v = Panel.BtnVideo[i]!.ActiveSelf;
            return (p, l, v) switch { (true, false, false) => 'P', (false, true, false) => 'L', (false, false, true) => 'V', _ => '?' };
        }

        private static GameObject?[] Buttons(World world, string kind)
            => Enumerable.Range(1, 10).Select(n => (GameObject?)new GameObject(world, $"{kind}{n}")).ToArray();

        public void Dispose() => _game.Dispose();
    }

    /// <summary>
    /// With 4 unlocked, levels 1 to 4 play, 5 offers the video and 6 to 10 are locked; with 10
    /// there is no next level to offer.
    /// </summary>
    [Theory]
    [InlineData(1, "PVLLLLLLLL")]
    [InlineData(4, "PPPPVLLLLL")]
    [InlineData(10, "PPPPPPPPPP")]
    public void Unlocked_levels_play_the_next_offers_a_video_the_rest_are_locked(int unlocked, string faces)
    {
        using var panel = new TenLevels(unlocked);
        Assert.Equal(faces, panel.Faces);
    }

    [Fact]
    public void The_unlock_video_opens_its_level_and_moves_the_offer_on()
    {
        using var panel = new TenLevels(1);
        panel.WatchUnlockVideo(2);
        Assert.Equal("PPVLLLLLLL", panel.Faces);
        Assert.Equal(2, Preferences.Instance.LevelUnlock);
    }

    [Fact]
    public void The_unlock_video_of_the_last_level_leaves_no_offer()
    {
        using var panel = new TenLevels(9);
        Assert.Equal("PPPPPPPPPV", panel.Faces);
        // Level 10 sits in the last slot, so the offer has to disappear instead of moving on past
        // the array.
        panel.WatchUnlockVideo(10);
        Assert.Equal("PPPPPPPPPP", panel.Faces);
        Assert.Equal(10, Preferences.Instance.LevelUnlock);
    }

    [Fact]
    public void A_reward_the_panel_never_asked_for_changes_nothing()
    {
        using var panel = new TenLevels(3);
        panel.Panel.OnSuccessWatchVideo();
        Assert.Equal("PPPVLLLLLL", panel.Faces);
        Assert.Equal(3, Preferences.Instance.LevelUnlock);
        Assert.True(panel.Host.Log.Contains("unlock video reward ignored", LogLevel.Error));
    }

    [Fact]
    public void Each_locked_press_shows_the_notice_and_hides_it_after_its_own_two_seconds()
    {
        using var run = new MenuRun(progress: p => p.LevelUnlock = 1);
        run.Press("BtnPlay");
        run.Press("BtnChoose");
        run.Press("BtnChallengeMode");
        run.Press("Level3Locked");
        run.RunSeconds(1.0);
        run.Press("Level4Locked");
        // The first notice is due to go at about 2 seconds and the second at about 3; 1.0 + 1.05
        // plus the frames of the presses ends just after the first.
        run.RunSeconds(1.05);
        // The first press's routine has ended and hidden the notice, though the second has not.
        Assert.False(run.Shown("LockedNotice"));
    }
}
