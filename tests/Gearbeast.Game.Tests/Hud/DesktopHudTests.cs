/*
 * Starts real levels through the scene harness, feeds them keyboard, mouse and gamepad input, and
 * reads what the heads-up display shows. Most tests take a running game from
 * DesktopSchemeTests.Started, find a HUD component by its object's name, change the game state and
 * step before checking. Input is scheduled for the frame after the current one, so two steps
 * follow it where the display has to react. The display refreshes itself from the game as frames
 * pass, which is why a step separates each change from its check.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Hud;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Controls;
using Gearbeast.Game.Platform.Weapons;
using Gearbeast.Game.Tests.Player;

namespace Gearbeast.Game.Tests.Hud;

// The heads-up of level 1 as a desktop player sees it.
public class DesktopHudTests
{
    [Fact]
    public void The_action_bar_shows_the_robots_actions_with_their_keys_and_hides_with_touch_controls_on()
    {
        using var h = DesktopSchemeTests.Started();
        var bar = h.Component<ActionBar>("ActionBar");
        // Comparing the reference shows that the bar uses the robot's own action table, not
        // another with equal contents.
        Assert.Same(FormActions.Robot, bar.Shown);
        Assert.Equal(1f, bar.Group!.Alpha);
        Assert.Equal("ROBOT", h.Text("FormName"));
        Assert.Equal("LMB", bar.Keys[0]!.Value);
        Assert.Equal("FIRE", bar.Labels[0]!.Value);
        // Unused slots must be switched off, so the active ones match the number of actions the
        // robot has.
        Assert.Equal(FormActions.Robot.Actions.Count, bar.Slots.Count(s => s!.ActiveSelf));

        // A gamepad plugged in: the pad's buttons where it has them.
        h.Input.At(h.Frame + 1, f => f.GamepadConnected = true);
        h.Step(2);
        Assert.Equal("RT", bar.Keys[0]!.Value);
        // The second action keeps its keyboard key even with a pad connected, since the pad has no
        // button for it.
        Assert.Equal("Q", bar.Keys[1]!.Value);

        ControlSettings.Of(h.World).TouchControls = true;
        h.Step();
        Assert.Equal(0f, bar.Group.Alpha);
    }

    // In the car the speedometer sits bottom centre, just where the action bar runs: it must sit
    // above the bar, not over the keys it names.
    [Fact]
    public void The_cars_speedometer_leaves_the_action_bar_clear()
    {
        // Level 2 is used because the key E turns the hero into the car there.
        using var run = Level.FormRun.Start(level: 2);
        run.Do("E");
        var dial = run.H.Object("Speedometer");
        // The dial must be visible first; a hidden one would make the overlap check pointless.
        Assert.True(dial.ActiveInHierarchy);
        var meter = dial.GetComponent<RectLayout>()!.ScreenRect;
        var bar = run.H.Object("ActionBar").GetComponent<RectLayout>()!.ScreenRect;
        // Two rectangles overlap only if they do so on both axes. The comparisons are strict, so a
        // dial whose lower edge just touches the top of the bar counts as clear.
        bool overlap = meter.X < bar.XMax && bar.X < meter.XMax && meter.Y < bar.YMax && bar.Y < meter.YMax;
        Assert.False(overlap, $"speedometer {meter} over the action bar {bar}");
    }

    [Fact]
    public void The_weapon_panel_names_the_chosen_weapon_and_its_rounds()
    {
        using var h = DesktopSchemeTests.Started();
        Assert.Equal("GUN", h.Text("WeaponName"));
        Assert.Equal("UNLIMITED", h.Text("AmmoText"));
        // Slot 1 holds the rockets, the weapon that Q switches to from the gun. Its ammunition is
        // set before the switch, so the panel has a finite number to show.
        var rockets = Gearbeast.Game.Player.HeroWeapon.Instance!.WeaponLists[1]!;
        rockets.InfinityAmmo = false;
        rockets.Ammo = 12;
        h.Input.PressKey(h.Frame + 1, Key.Q);
        h.Step(2);
        Assert.Equal("ROCKETS", h.Text("WeaponName"));
        Assert.Equal("12 / " + rockets.AmmoMax, h.Text("AmmoText"));

        // The level's rack refills only from crates: once it is spent it reads empty, not reloading.
        rockets.Ammo = 0;
        // Firing with no rounds left starts a reload whose time is not finite. The panel has to
        // read that as empty and leave the reload bar at zero.
        rockets.Shoot();
        h.Step();
        Assert.False(float.IsFinite(rockets.ReloadTime));
        Assert.Equal("EMPTY", h.Text("AmmoText"));
        Assert.Equal(0f, h.Component<Engine.UI.Image>("ReloadBar").FillAmount);
    }

    [Fact]
    public void Score_and_kills_follow_the_score_keeper()
    {
        using var h = DesktopSchemeTests.Started();
        Assert.Equal("SCORE 0", h.Text("ScoreText"));
        Assert.Equal("0", h.Text("KillsText"));
        // One call to AddScore raises the score by its argument and the kill count by one.
        h.Component<GameManager>("ScoreKeeper").AddScore(250);
        h.Step();
        Assert.Equal("SCORE 250", h.Text("ScoreText"));
        Assert.Equal("1", h.Text("KillsText"));
    }

    [Fact]
    public void Enemies_behind_the_view_get_arrows_at_the_screens_edge_and_a_hit_one_in_view_a_health_bar()
    {
        using var h = DesktopSchemeTests.Started();
        var markers = h.Component<EnemyMarkers>("EnemyMarkers");
        var (_, cam) = DesktopSchemeTests.Hero(h);
        // The robot on guard stands up the street ahead; turn round so every robot is behind.
        DesktopSchemeTests.MoveMouse(h, 180f / cam.mouseDegreesPerPixel, 0f);
        h.Step();
        int robots = h.Count("RoboEnemy") + h.Count("FlyEnemy");
        // With the view reversed, each ground robot and flyer needs its own arrow, and none may
        // carry the pointer meant for enemies in view.
        Assert.Equal(robots, markers.ArrowsShown);
        Assert.Equal(0, markers.PointersShown);
        foreach (var arrow in markers.GetComponentsInChildren<Image>().Where(i => i.Name == "EdgeArrow"))
        {
            var at = arrow.GameObject.GetComponent<RectLayout>()!.AnchoredPosition;
            // An arrow may sit on any one of the four edges, within a pixel. The numbers are those
            // of a 1280 by 720 screen, and the bottom has a margin of its own.
            bool onEdge = MathF.Abs(at.X - markers.EdgeMargin) < 1f || MathF.Abs(at.X - (1280f - markers.EdgeMargin)) < 1f
                || MathF.Abs(at.Y - markers.EdgeMargin) < 1f || MathF.Abs(at.Y - (720f - markers.BottomMargin)) < 1f;
            Assert.True(onEdge, $"an arrow at {at} is not at the screen's edge");
        }

        DesktopSchemeTests.MoveMouse(h, -180f / cam.mouseDegreesPerPixel, 0f);
        h.Step();
        Assert.Equal(0, markers.BarsShown);
        // The count before the hit is kept, because the damaged robot must swap its pointer for a
        // health bar and so lower the count by exactly one.
        int pointers = markers.PointersShown;
        Assert.True(pointers > 0, "the robots in view carry a pointer");
        var guard = NearestEnemy(h);
        guard.GetComponent<DamageManager>()!.ApplyDamage(new DamagePackage(10));
        h.Step();
        Assert.Equal(1, markers.BarsShown);
        Assert.Equal(pointers - 1, markers.PointersShown); // the hit one shows its health instead
        Assert.True(markers.ArrowsShown < robots, "the guard ahead is in view, so it has no edge arrow");
    }

    [Fact]
    public void A_hit_from_behind_shows_its_cue_pointing_behind_and_fades()
    {
        using var h = DesktopSchemeTests.Started();
        var (hero, cam) = DesktopSchemeTests.Hero(h);
        var cue = h.Component<HitCue>("HitCue");
        DesktopSchemeTests.Banish(h);
        h.RunSeconds(3.0); // shots already on their way when the robots left
        Assert.False(cue.Showing);
        var shooter = new GameObject(h.World, "Shooter");
        // The shooter is placed 20 units against the camera's forward direction, so it is straight
        // behind the view, whichever way the hero's body faces.
        shooter.Transform.Position = hero.Transform.Position - cam.cam!.Forward * 20f;
        // The package carries the shooter, which gives the cue a position to point at.
        hero.SendMessage("ApplyDamage", new DamagePackage(5, shooter));
        h.Step();
        Assert.True(cue.Showing);
        // Straight behind may come out as 180 or -180 degrees, so the sign is dropped before
        // comparing. An angle of -175 becomes 175, which is 5 off and passes.
        Assert.True(MathF.Abs(MathF.Abs(cue.ShownAngle) - 180f) < 10f, $"cue at {cue.ShownAngle} degrees");
        // The extra tenth of a second takes the check just past the end of the display time.
        h.RunSeconds(cue.ShowSeconds + 0.1);
        Assert.False(cue.Showing);
    }

    /// <summary>
    /// Looks at ground robots only, and fails with an exception if there are none.
    /// </summary>
    private static GameObject NearestEnemy(Gearbeast.Game.Tests.Scenes.SceneHarness h)
    {
        var hero = h.Object("TransformerPlayer1").Transform.Position;
        return h.World.FindGameObjectsWithTag("RoboEnemy").OrderBy(e => Vector3.Distance(e.Transform.Position, hero)).First();
    }
}
