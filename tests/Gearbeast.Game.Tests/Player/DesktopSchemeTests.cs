/*
 * Plays level 1 through a SceneHarness and checks that mouse, keys and shots act together under
 * the desktop controls. Input is scripted: a test queues events for frames counted from h.Frame
 * and then steps the harness past them, so a check holds only once enough frames have run. Started
 * builds the common starting state, Hero fetches the player and its camera, and MoveMouse and
 * AimAt turn the view by pointer movement alone. Each test owns its harness and disposes it.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Controls;
using Gearbeast.Game.Platform.Touch;
using Gearbeast.Game.Player;
using Gearbeast.Game.Tests.Scenes;

namespace Gearbeast.Game.Tests.Player;

// Level 1 of the real gameplay scene played with the desktop controls: mouse look, WASD relative
// to the camera, shots to the point under the crosshair.
public class DesktopSchemeTests
{
    /// <summary>
    /// Switches touch off, then runs out the intro flight and 0.2 s more, and insists that the
    /// instruction panel is gone, since the tests need a level already in play. The caller must
    /// dispose the harness it gets back; with pacify false the robots keep their behaviours.
    /// </summary>
    internal static SceneHarness Started(bool pacify = true)
    {
        var h = SceneHarness.Challenge(level: 1);
        ControlSettings.Of(h.World).TouchControls = false;
        h.RunSeconds(Gearbeast.Game.Scenes.IntroFlight.Seconds + 0.2);
        Assert.False(h.IsShown("InstructionPanel"));
        if (pacify) Pacify(h);
        h.Step(3);
        return h;
    }

    // The robots stay in the count but neither move nor shoot, so nothing jolts the hero.
    internal static void Pacify(SceneHarness h)
    {
        // Only the behaviours listed here are switched off; the robots stay active and tagged,
        // which is what keeps them in the count. A new enemy behaviour that moves or shoots has to
        // join the list, or the hero gets jolted again. Children are searched too, so parts
        // mounted on a robot are covered.
        foreach (var tag in new[] { "RoboEnemy", "FlyEnemy" })
            foreach (var e in h.World.FindGameObjectsWithTag(tag))
                foreach (var b in e.GetComponentsInChildren<Behaviour>())
                    if (b is FindTargetAndAttack or FindTargetAndAttackCar or weaponControllerAI or EnemyPetrolling or EnemyAICarPetrolling) b.Enabled = false;
    }

    // Still counted, so the level goes on, but far below the city where no shot of theirs can reach.
    internal static void Banish(SceneHarness h)
    {
        // The offset is added to the present position, so a second call sinks the robots another
        // 400.
        foreach (var tag in new[] { "RoboEnemy", "FlyEnemy" })
            foreach (var e in h.World.FindGameObjectsWithTag(tag)) e.Transform.Position += new Vector3(0f, -400f, 0f);
    }

    /// <summary>
    /// Rests on the hero's object name in the level and on a HeroCamera sitting on that same
    /// object.
    /// </summary>
    internal static (GameObject Hero, HeroCamera Cam) Hero(SceneHarness h)
    {
        var hero = h.Object("TransformerPlayer1");
        return (hero, hero.GetComponent<HeroCamera>()!);
    }

    // Moves the mouse by a number of pixels over the next frame, as a hand on the desk would.
    internal static void MoveMouse(SceneHarness h, float dx, float dy)
    {
        // The script takes absolute positions, so the movement is added to where the pointer is
        // now. The single step plays the frame the move was queued for, and the view has turned by
        // the time this returns.
        var at = h.World.GetService<InputState>()!.PointerPosition;
        h.Input.MovePointer(h.Frame + 1, at.X + dx, at.Y + dy);
        h.Step();
    }

    /// <summary>
    /// Needs some horizontal movement: a zero vector normalizes to NaN. The walking test relies on
    /// that, because NaN &gt; 0 is false and a hero that stood still fails there.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));

    [Fact]
    public void With_the_camera_turned_90_degrees_W_walks_where_the_camera_looks_and_D_strafes()
    {
        using var h = Started();
        var (hero, cam) = Hero(h);
        float yaw0 = cam.DesktopYaw;
        // 600 pixels for 90 degrees makes 0.15 degrees a pixel at the look speed the level starts
        // with.
        MoveMouse(h, 600f, 0f);
        Assert.Equal(90f, GameMath.DeltaAngle(yaw0, cam.DesktopYaw), 1);
        // Built from yaw alone, so its Z axis is the camera's forward along the ground and its X
        // axis the camera's right, whatever the pitch.
        var look = Rotations.Euler(0f, cam.DesktopYaw, 0f);

        var start = hero.Transform.Position;
        // W is down for 20 frames, and the 22 steps run past its release, so the strafe below
        // starts without it.
        h.Input.KeyDown(h.Frame + 1, Key.W).KeyUp(h.Frame + 21, Key.W);
        h.Step(22);
        var walked = hero.Transform.Position - start;
        Assert.True(Flat(walked).Length() > 0f && new Vector2(walked.X, walked.Z).Length() > 1.5f, $"walked {walked}");
        Assert.True(Rotations.Angle(Flat(walked), look.Rotate(Vector3.UnitZ)) < 5f, $"walked {walked}, camera yaw {cam.DesktopYaw}");
        Assert.True(MathF.Abs(GameMath.DeltaAngle(hero.Transform.EulerAngles.Y, cam.DesktopYaw)) < 2f, "the hero turned to face where the camera looks");

        start = hero.Transform.Position;
        h.Input.KeyDown(h.Frame + 1, Key.D).KeyUp(h.Frame + 21, Key.D);
        h.Step(22);
        var strafed = hero.Transform.Position - start;
        Assert.True(Rotations.Angle(Flat(strafed), look.Rotate(Vector3.UnitX)) < 5f, $"strafed {strafed}");
        Assert.True(MathF.Abs(GameMath.DeltaAngle(hero.Transform.EulerAngles.Y, cam.DesktopYaw)) < 2f, "strafing keeps the hero facing ahead");
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(2f, false)]
    [InlineData(1f, true)]
    public void Look_speed_scales_the_turn_and_invert_flips_the_pitch(float sensitivity, bool invert)
    {
        using var h = Started();
        var (_, cam) = Hero(h);
        var settings = ControlSettings.Of(h.World);
        settings.LookSensitivity = sensitivity;
        settings.InvertY = invert;
        // Only differences from these values are checked, so the pitch the level starts with does
        // not matter. At 0.15 degrees a pixel and sensitivity 1, 100 pixels right turn 15 degrees,
        // and 40 pixels up change the pitch by -6, or +6 when inverted; negative pitch looks up.
        float yaw = cam.DesktopYaw, pitch = cam.Pitch;
        MoveMouse(h, 100f, -40f); // right, and up the desk
        Assert.Equal(100f * cam.mouseDegreesPerPixel * sensitivity, GameMath.DeltaAngle(yaw, cam.DesktopYaw), 2);
        float expectedPitch = 40f * cam.mouseDegreesPerPixel * sensitivity * (invert ? 1f : -1f);
        Assert.Equal(expectedPitch, cam.Pitch - pitch, 2);
    }

    [Fact]
    public void A_shot_goes_to_the_target_under_the_crosshair_though_the_hero_faces_elsewhere()
    {
        using var h = Started();
        var (hero, cam) = Hero(h);
        // Has to come before the dummy is made: the dummy carries the RoboEnemy tag as well and
        // would be sunk along with the robots.
        Banish(h);
        var look = Rotations.Euler(0f, cam.DesktopYaw, 0f).Rotate(Vector3.UnitZ);
        // With this much health a hit shows as a drop in HP while the dummy stays standing.
        var target = HeroPlayground.Dummy(h.World, HeroFactory.FeetOf(hero) + look * 30f, hp: 10_000);
        hero.Transform.Rotation = Rotations.Euler(0f, cam.DesktopYaw + 120f, 0f);
        h.Step();
        AimAt(h, cam, Gearbeast.Game.Platform.Weapons.AimPoint.Of(target));
        // Confirms that aiming did not turn the hero round; otherwise a shot fired straight ahead
        // of it could pass the test too.
        Assert.True(MathF.Abs(GameMath.DeltaAngle(hero.Transform.EulerAngles.Y, cam.DesktopYaw)) > 90f, "the hero still faces away");

        var hp = target.GetComponent<DamageManager>()!;
        h.Input.KeyDown(h.Frame + 1, Key.Space).KeyUp(h.Frame + 40, Key.Space);
        Assert.True(h.Host.RunUntil(() => hp.HP < 10_000, 120), "no shot reached the target under the crosshair");
    }

    // Turns the view onto a point with the mouse, a few small movements as a player corrects.
    internal static void AimAt(SceneHarness h, HeroCamera cam, Vector3 point)
    {
        // The camera moves as it turns about the hero, which shifts the direction to the point.
        // Each pass therefore measures again from the camera's new place, and the error shrinks.
        for (int i = 0; i < 6; i++)
        {
            var to = point - cam.cam!.Position;
            // Yaw 0 looks along +Z and 90 along +X, hence X before Z. Pitch is negated because
            // looking up is negative: a point 10 ahead and 10 above gives -45.
            float yaw = MathF.Atan2(to.X, to.Z) * GameMath.Rad2Deg;
            float pitch = -MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * GameMath.Rad2Deg;
            // Leaves LookSensitivity out, so it suits a look speed of 1 without inversion. At 2
            // each pass would overshoot by the whole error and swing from side to side. DeltaAngle
            // takes the short way round past 360.
            float dx = GameMath.DeltaAngle(cam.DesktopYaw, yaw) / cam.mouseDegreesPerPixel;
            float dy = (pitch - cam.Pitch) / cam.mouseDegreesPerPixel;
            MoveMouse(h, dx, dy);
        }
    }

    [Fact]
    public void The_pointer_is_held_in_play_let_go_on_pause_and_taken_again_on_resume()
    {
        using var h = Started();
        var capture = PointerCapture.Of(h.World);
        Assert.True(capture.Captured);
        // The key arrives on the first of the two steps; the second gives the panel and the
        // capture a frame to follow.
        h.Input.PressKey(h.Frame + 1, Key.Escape);
        h.Step(2);
        Assert.True(h.IsShown("pausePanel"));
        Assert.False(capture.Captured);
        h.Press("pausePanel", "Resume");
        h.Step(2);
        Assert.True(capture.Captured);

        // Driven from another camera (a car's, say), the level in play still holds it.
        Hero(h).Cam.Enabled = false;
        h.Step(2);
        Assert.True(capture.Captured);
    }

    [Fact]
    public void While_the_pointer_is_held_a_click_fires_even_where_a_button_lies_and_once_let_go_it_presses_buttons_again()
    {
        using var h = Started();
        var (hero, _) = Hero(h);
        var weapon = hero.GetComponent<HeroWeapon>()!;
        // Shots are compared with this count, so requests made earlier do not matter.
        int shots = weapon.ShotRequests;
        var pause = h.Object("btnPauseO").GetComponent<RectLayout>()!.ScreenRect.Center;
        // The pointer is put over the button a frame before the press, so the click would open the
        // pause panel if buttons still listened.
        h.Input.MovePointer(h.Frame + 1, pause.X, pause.Y);
        h.Input.MouseDown(h.Frame + 2).MouseUp(h.Frame + 6);
        h.Step(8);
        Assert.False(h.IsShown("pausePanel"), "the hidden pointer pressed the pause button");
        Assert.True(weapon.ShotRequests > shots, "the click did not fire");

        h.Input.PressKey(h.Frame + 1, Key.Escape);
        h.Step(3);
        // Read once the panel is up, so the click goes to where the button is laid out on screen.
        var resume = h.Object("pausePanel", "Resume").GetComponent<RectLayout>()!.ScreenRect.Center;
        h.Input.MovePointer(h.Frame + 1, resume.X, resume.Y);
        h.Input.MouseDown(h.Frame + 2).MouseUp(h.Frame + 4);
        h.Step(6);
        Assert.False(h.IsShown("pausePanel"), "a click on RESUME did not resume");
    }

    [Fact]
    public void With_touch_controls_off_no_touch_zone_takes_a_click_and_none_is_drawn()
    {
        using var h = Started();
        var ui = UiSystem.Of(h.World);
        var fire = h.Component<TouchZone>("Fire");
        // Tries 21 columns by 12 rows, x from 20 to 1220 and y from 20 to 680. A point passes when
        // nothing is hit or when the thing hit has no TouchZone on itself or above it.
        for (float x = 20f; x < 1280f; x += 60f)
            for (float y = 20f; y < 720f; y += 60f)
                Assert.Null(ui.Raycast(new Vector2(x, y))?.GetComponentInParent<TouchZone>());
        var at = fire.GetComponent<RectLayout>()!.ScreenRect.Center;
        h.Input.Click(h.Frame + 1, at.X, at.Y);
        h.Step(3);
        Assert.False(fire.IsPressed);
        Assert.Equal(0f, h.Object("TransGamePlay").GetComponent<CanvasGroup>()!.Alpha);

        // The same point now finds a zone, which proves that the empty result above came from the
        // setting and not from a wrong position.
        ControlSettings.Of(h.World).TouchControls = true;
        h.Step();
        Assert.NotNull(ui.Raycast(at)?.GetComponentInParent<TouchZone>());
    }
}
