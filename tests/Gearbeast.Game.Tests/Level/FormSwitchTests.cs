/*
 * Checks how the hero changes between robot, car, lion and the two flying forms, and what a change
 * leaves behind. FormRun starts a level, performs a walk of button names and keys, and waits after
 * a step until the switch is over. The tests then compare the static values of MyGameManager with
 * the scene: the form's object, camera, buttons, touch zones and minimap target. Where a position
 * or a delay matters, they press without that wait and stop at the frame in question. Walks that
 * fly mostly use level 2, because the first flight in level 1 opens a tutorial that stops time.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Touch;

namespace Gearbeast.Game.Tests.Level;

/// <summary>
/// CurPlayerType is 1 for the robot, 2 for the car or the lion and 3 for a flying form, so it
/// cannot tell car from lion; FormKind looks at the object itself for that. CurPlayerStatus is 1 in
/// the air and 0 on the ground.
/// </summary>
public class FormSwitchTests
{
    // Each row walks from the robot through the form buttons and keys, then checks the state the
    // last switch leaves: form, shared values, camera, buttons, touch zones and the minimap.
    [Theory]
    [InlineData("RobotToLionButton", "lion", 2, 0, 5, "TransformerCamera", "LionToRobotButton,LionToFlyLionBtn,SweatchWeaponButton", "0,1,2,4,5,6,7")]
    [InlineData("RobotToLionButton LionToRobotButton", "robot", 1, 0, 5, "TransformerCamera", "RobotToLionButton,SweatchWeaponButton", "0,2,3,4,5,6,7")]
    [InlineData("E", "car", 2, 0, 1, "RCC_Camere", "btnCarToTransformer,CarToFlyCarBtn,CarFiringControlBtn", "off")]
    [InlineData("E btnCarToTransformer", "robot", 1, 0, 4, "TransformerCamera", "RobotToLionButton,SweatchWeaponButton", "0,2,3,5,6,7")]
    [InlineData("E CarToFlyCarBtn", "flying car", 3, 1, 2, "AirCameraView", "FlyCarButton,FlyingCarFiring", "off")]
    [InlineData("E CarToFlyCarBtn FlyCarButton", "car", 2, 0, 3, "RCC_Camere", "btnCarToTransformer,CarToFlyCarBtn,CarFiringControlBtn", "off")]
    [InlineData("E CarToFlyCarBtn T", "car", 2, 0, 3, "RCC_Camere", "btnCarToTransformer,CarToFlyCarBtn,CarFiringControlBtn", "off")]
    [InlineData("RobotToLionButton LionToFlyLionBtn", "flying lion", 3, 1, 2, "AirCameraView", "FlyingLionToLionBtn,FlyingCarFiring", "off")]
    [InlineData("RobotToLionButton LionToFlyLionBtn FlyingLionToLionBtn", "lion", 2, 0, 6, "TransformerCamera", "LionToRobotButton,LionToFlyLionBtn,SweatchWeaponButton", "0,1,2,4,5,6,7")]
    [InlineData("RobotToLionButton LionToFlyLionBtn T", "car", 2, 0, 3, "RCC_Camere", "btnCarToTransformer,CarToFlyCarBtn,CarFiringControlBtn", "off")]
    [InlineData("RobotToLionButton LionToFlyLionBtn T btnCarToTransformer", "robot", 1, 0, 4, "TransformerCamera", "RobotToLionButton,SweatchWeaponButton", "0,2,3,4,5,6,7")]
    public void Each_switch_leaves_the_form_its_values_camera_controls_and_minimap_as_the_table_says(
        string walk, string form, int type, int status, int lastType, string camera, string buttons, string zones)
    {
        using var run = FormRun.Start();
        // Traced for "E CarToFlyCarBtn T": E gives type 2 with last type 1, the take-off gives
        // type 3 with last type 2, and T gives type 2 again with last type 3. The last type
        // records the kind of change: landing as a car leaves 3, but landing as a lion leaves 6.
        foreach (var step in walk.Split(' ')) run.Do(step);
        var active = run.ActiveForm;
        Assert.Equal(form, run.FormKind(active));
        Assert.True(active!.ActiveInHierarchy);
        Assert.Equal(type, MyGameManager.CurPlayerType);
        Assert.Equal(status, MyGameManager.CurPlayerStatus);
        Assert.Equal(lastType, MyGameManager.LastType);
        Assert.Equal(camera, run.ActiveCamera());
        Assert.Equal(buttons, run.ShownButtons());
        // The robot's zones depend on the way back to it: straight from a car made by E, zone 4 is
        // hidden, while the walks that went through the lion show it.
        Assert.Equal(zones, run.ShownZones());
        Assert.Same(active.Transform, run.MapTarget);
    }

    [Fact]
    public void The_lion_steps_out_half_a_unit_above_the_animated_lion_and_the_robot_comes_back_upright_where_the_lion_stood()
    {
        using var run = FormRun.Start();
        // The model arrays are indexed by character number less one, and the run starts with
        // character 1.
        var model = run.Gm.RobotToLionAnimPlayer[0]!;
        var animated = model.GetComponent<TransformerToLion>()!.AnimatedLion!;
        run.H.Press("RobotToLionButton");
        // Stops on the frame the lion takes over, before gravity or movement can change the height
        // compared below.
        Assert.True(run.H.Host.RunUntil(() => MyGameManager.CurPlayerType == 2, 300));
        var lion = run.Gm.CarRunning!;
        Assert.Equal(animated.Transform.Position.Y + 0.5f, lion.Transform.Position.Y, 3);
        Assert.Equal(animated.Transform.Position.X, lion.Transform.Position.X, 3);
        run.Settle();
        // Gives the lion a second to come to rest, so that the place it is left at is a steady
        // one.
        run.H.RunSeconds(1);
        var standing = lion.Transform.Position;
        run.Do("LionToRobotButton");
        // The local still holds its reference; the comparison with null is true once the engine
        // has destroyed the object. At this point the lion may be merely hidden.
        Assert.True(lion == null || !lion.ActiveSelf);
        var robot = run.Robot.Transform;
        Assert.Equal(standing.X, robot.Position.X, 2);
        Assert.Equal(standing.Z, robot.Position.Z, 2);
        // DeltaAngle measures the short way round, so an angle of 359.999 counts as nearly 0 and
        // not as a full turn.
        Assert.Equal(0f, GameMath.DeltaAngle(0f, robot.EulerAngles.X), 2);
        Assert.Equal(0f, GameMath.DeltaAngle(0f, robot.EulerAngles.Z), 2);
        run.H.RunSeconds(5);
        Assert.True(lion == null, "the lion copy is destroyed five seconds after it was left");
    }

    [Fact]
    public void A_transformation_takes_over_a_second_and_shows_both_forms_in_turn_with_sparks()
    {
        using var run = FormRun.Start();
        var model = run.Gm.RobotToLionAnimPlayer[0]!;
        var t = model.GetComponent<TransformerToLion>()!;
        run.H.Press("RobotToLionButton");
        run.H.Step(5);
        Assert.True(t.Robot!.ActiveInHierarchy);
        Assert.True(model.Transform.Find("Sparks")!.GameObject.ActiveInHierarchy);
        // Counting starts five frames after the press, so the measured time is slightly shorter
        // than the whole transformation.
        int start = run.H.Frame;
        Assert.True(run.H.Host.RunUntil(() => t.AnimatedLion!.ActiveInHierarchy, 300));
        Assert.False(t.Robot.ActiveInHierarchy);
        // The type changes only when the transformation completes, which makes it the end mark for
        // the timing.
        Assert.True(run.H.Host.RunUntil(() => MyGameManager.CurPlayerType == 2, 300));
        double seconds = (run.H.Frame - start) / 60.0;
        Assert.InRange(seconds, 1.0, 2.0);
        // The message is compared whole, so any change to that log text fails the test.
        Assert.Contains(run.H.Host.Log.Entries, e => e.Message == "Rorater False");
    }

    // One switch at a time, and none while the game stands still or after the level is over.
    [Theory]
    [InlineData("again")]
    [InlineData("paused")]
    [InlineData("ended")]
    public void A_switch_asked_for_during_another_while_paused_or_after_the_end_starts_nothing(string when)
    {
        using var run = FormRun.Start();
        var lionModel = run.Gm.RobotToLionAnimPlayer[0]!;
        var carModel = run.Gm.RotatingTransformer[0]!;
        switch (when)
        {
            case "again":
                // The lion change is well under way after ten frames when both the car key and the
                // lion button are tried again.
                run.Gm.BtnRobotToLion();
                run.H.Step(10);
                run.Key(Key.E);
                run.H.Step(2);
                run.Gm.BtnRobotToLion();
                run.H.Step(2);
                Assert.False(carModel.ActiveSelf);
                Assert.True(lionModel.ActiveSelf);
                // Returns here because a switch is rightly running in this case, while the checks
                // after the block expect that none has started.
                return;
            case "paused":
                run.H.Press("btnPauseO");
                break;
            case "ended":
                MyGameManager.PlayerHealth = 0;
                // The manager notices the lost health during a step, so the level is not over
                // until this one has run.
                run.H.Step();
                break;
        }
        // Goes straight to the handler, so the refusal has to come from the switch code and not
        // from a hidden button.
        run.Gm.BtnRobotToLion();
        run.Key(Key.E);
        run.H.Step(3);
        Assert.False(lionModel.ActiveSelf);
        Assert.False(carModel.ActiveSelf);
        // The end of a level may hide the robot, so it is required to stay active only in the
        // paused case.
        Assert.True(run.Robot.ActiveSelf || when == "ended");
        Assert.Equal(1, MyGameManager.CurPlayerType);
    }

    [Fact]
    public void After_lion_to_robot_the_minimap_follows_the_robot_at_once_and_still_does_after_the_late_call()
    {
        using var run = FormRun.Start();
        run.Do("RobotToLionButton");
        run.H.Press("LionToRobotButton");
        run.H.Step();
        // One step after the press the transformation is still to come, yet the map must already
        // follow the robot.
        Assert.Same(run.Robot.Transform, run.MapTarget);
        run.Settle();
        Assert.Same(run.Robot.Transform, run.MapTarget);
        // A delayed call is still pending after the switch has settled. The four seconds below let
        // it run, and it must leave the map on the robot.
        Assert.True(run.Gm.IsInvoking(nameof(MyGameManager.assignmaptodragon)));
        run.H.RunSeconds(4);
        Assert.False(run.Gm.IsInvoking(nameof(MyGameManager.assignmaptodragon)));
        Assert.Same(run.Robot.Transform, run.MapTarget);
    }

    [Fact]
    public void T_on_foot_does_nothing()
    {
        using var run = FormRun.Start();
        run.Key(Key.T);
        // The key arrives on the next frame; the further steps would let a wrongly started switch
        // show itself.
        run.H.Step(3);
        Assert.False(run.Gm.Switching);
        Assert.Equal(1, MyGameManager.CurPlayerType);
        Assert.True(run.Robot.ActiveSelf);
    }

    [Fact]
    public void A_form_change_that_completes_after_the_level_has_ended_is_not_laid_out()
    {
        using var run = FormRun.Start();
        run.H.Press("RobotToLionButton");
        run.H.Step(5);
        // Sets the flag alone, in the middle of the transformation, so the hero changes form with
        // the level already over.
        MyGameManager.GameEnd = true;
        Assert.True(run.H.Host.RunUntil(() => MyGameManager.CurPlayerType == 2, 300));
        run.H.Step(3);
        // The transformation still completes and changes the type, but three frames later the
        // change flag remains set and the map has not moved to the lion. Code that lays out a form
        // must therefore keep checking for the end of the level.
        Assert.True(MyGameManager.ChangeEventCall);
        Assert.NotSame(run.Gm.CarRunning!.Transform, run.MapTarget);
    }

    [Theory]
    [InlineData("E", "E")]
    [InlineData("E CarToFlyCarBtn", "E")]
    [InlineData("RobotToLionButton LionToFlyLionBtn", "E")]
    public void E_in_the_car_or_a_flying_form_does_nothing(string walk, string key)
    {
        using var run = FormRun.Start();
        foreach (var step in walk.Split(' ')) run.Do(step);
        var form = run.ActiveForm;
        int type = MyGameManager.CurPlayerType, last = MyGameManager.LastType;
        // Do also waits for a switch to finish, so a change started by mistake would be complete
        // and visible in the checks below.
        run.Do(key);
        Assert.Same(form, run.ActiveForm);
        Assert.Equal(type, MyGameManager.CurPlayerType);
        // The last type is compared too, since a refused key must not leave a trace in the shared
        // values.
        Assert.Equal(last, MyGameManager.LastType);
        Assert.False(run.Gm.RotatingTransformer[0]!.ActiveSelf);
    }

    [Fact]
    public void The_new_car_stands_three_to_negative_x_and_one_up_and_a_flying_form_ten_above_what_it_replaces()
    {
        using var run = FormRun.Start();
        var animated = run.Gm.RotatingTransformer[0]!.GetComponent<TransformerToCar>()!.AnimatedCar!;
        run.Key(Key.E);
        // Stops on the frame the car appears, before it drops onto its wheels and the offset of
        // one up is lost.
        Assert.True(run.H.Host.RunUntil(() => MyGameManager.CurPlayerType == 2, 300));
        var car = run.Gm.CarRunning!.Transform.Position;
        var at = animated.Transform.Position;
        Assert.Equal(at.X - 3f, car.X, 3);
        Assert.Equal(at.Y + 1f, car.Y, 3);
        Assert.Equal(at.Z, car.Z, 3);
        run.Settle();
        // Measured again after settling, because the car has moved since it appeared and the
        // flying form starts from where it is now.
        var before = run.Gm.CarRunning!.Transform.Position;
        run.H.Press("CarToFlyCarBtn");
        // Checked with no step in between: a take-off replaces the car during the press, without
        // the long transformation that E runs.
        Assert.Equal(before.Y + 10f, run.Gm.CarFlying!.Transform.Position.Y, 3);
        Assert.Equal(before.X, run.Gm.CarFlying.Transform.Position.X, 3);
    }

    [Fact]
    public void By_the_western_wall_the_new_car_rolls_out_inside_the_city_not_beyond_its_edge()
    {
        using var run = FormRun.Start();
        var area = run.H.Host.World.FindObjectsOfType<Gearbeast.Game.Platform.MiniMap.MapArea>().Single(a => a.IsActiveAndEnabled);
        // The lowest x of the active map area, which is the city's western edge.
        var edge = area.Bounds.Min.X;
        var robot = run.Robot.Transform;
        // One unit inside the edge, the usual offset of three to negative x would put the car
        // about two units outside it.
        robot.Position = robot.Position with { X = edge + 1f };
        run.H.Step(2);
        run.Key(Key.E);
        Assert.True(run.H.Host.RunUntil(() => MyGameManager.CurPlayerType == 2, 300));
        // The car must be moved in to at least the margin from the edge; the 0.01 allows for
        // rounding.
        Assert.True(run.Gm.CarRunning!.Transform.Position.X >= edge + CityLimits.Margin - 0.01f, "the car came out beyond the edge wall");
        run.H.RunSeconds(2);
        // A car without ground under it would have fallen well below -1 after two seconds.
        Assert.True(run.Gm.CarRunning!.Transform.Position.Y > -1f, "the car fell off the map");
    }

    // The first flight of level 1 in each flying form opens the tutorial two seconds later, once.
    [Theory]
    [InlineData(1, "E CarToFlyCarBtn", "Once", true)]
    [InlineData(1, "RobotToLionButton LionToFlyLionBtn", "Once2", true)]
    [InlineData(2, "E CarToFlyCarBtn", "Once", false)]
    public void The_first_flight_of_level_one_opens_the_tutorial_two_seconds_later_and_is_stored(int level, string walk, string key, bool shown)
    {
        using var run = FormRun.Start(level: level);
        var steps = walk.Split(' ');
        // The steps before the last are run to their end. The last one, the take-off, is only
        // pressed, because waiting for it to settle would use up frames of the two seconds being
        // measured.
        foreach (var step in steps[..^1]) run.Do(step);
        run.H.Press(steps[^1]);
        run.H.RunSeconds(1.9);
        Assert.False(run.H.IsShown("TutorialPanel"));
        // 1.9 s and 0.2 s make 2.1 s, so the two checks enclose the two second delay.
        run.H.RunSeconds(0.2);
        Assert.Equal(shown, run.H.IsShown("TutorialPanel"));
        // The key is stored only when the tutorial opens; a flight in level 2 leaves it at 0. Car
        // and lion have a key each, so one does not use up the other's tutorial.
        Assert.Equal(shown ? 1 : 0, Gearbeast.Engine.Storage.KeyValueStore.Current.GetInt(key, 0));
        if (!shown) return;
        Assert.Equal(0f, run.H.World.Time.TimeScale);
        run.H.Press("TutorialPanel", "GotIt");
        bool lion = key == MyGameManager.FirstLionFlightKey;
        // Lands and takes off again in the same form, then waits longer than the delay: with the
        // key stored, the tutorial must stay closed.
        run.Do(lion ? "FlyingLionToLionBtn" : "T");
        run.Do(lion ? "LionToFlyLionBtn" : "CarToFlyCarBtn");
        run.H.RunSeconds(2.5);
        Assert.False(run.H.IsShown("TutorialPanel"));
    }

    [Fact]
    public void A_flying_form_that_flies_into_a_landing_volume_comes_down_as_a_car()
    {
        using var run = FormRun.Start();
        run.Do("RobotToLionButton");
        run.Do("LionToFlyLionBtn");
        var pad = run.H.World.FindObjectsOfType<TriggerToChangeCar>().First(t => t.IsActiveAndEnabled);
        var flyer = run.Gm.CarFlying!;
        // Body and transform are moved together, so neither still holds the old place when the
        // next step runs.
        flyer.GetComponent<Engine.Physics.Rigidbody>()!.Position = pad.Transform.Position;
        flyer.Transform.Position = pad.Transform.Position;
        run.Settle();
        // It took off as a lion, but a landing volume gives the car, just as the T key does.
        Assert.Equal("car", run.FormKind(run.ActiveForm));
        // The flying form is hidden and not destroyed.
        Assert.False(flyer.ActiveSelf);
    }

    // The swap toggles the robot's weapon and the flying form's; in the car and the lion it does nothing.
    [Theory]
    [InlineData("", true)]
    [InlineData("E", false)]
    [InlineData("RobotToLionButton", false)]
    [InlineData("E CarToFlyCarBtn", true)]
    [InlineData("RobotToLionButton LionToFlyLionBtn", true)]
    public void The_weapon_swap_toggles_the_robots_or_the_flying_forms_weapon_only(string walk, bool toggles)
    {
        using var run = FormRun.Start(level: 2);
        // Empty entries are removed because splitting the empty walk gives one empty string, which
        // Do would try to press as a button.
        foreach (var step in walk.Split(' ', StringSplitOptions.RemoveEmptyEntries)) run.Do(step);
        // Packs both weapons into one number, the robot's in the tens and the flying form's in the
        // units, so a change of either one shows. Without a flying form the units are 0.
        int Current() => run.Robot.GetComponent<Gearbeast.Game.Player.HeroWeapon>()!.CurrentWeapon * 10
            + (run.Gm.CarFlying?.GetComponent<Gearbeast.Game.Platform.Weapons.WeaponController>()?.CurrentWeapon ?? 0);
        int before = Current();
        run.Gm.switchWeapons();
        Assert.Equal(toggles, Current() != before);
        // A second swap must lead back to the first weapon, so the swap goes between two.
        run.Gm.switchWeapons();
        Assert.Equal(before, Current());
    }

    [Fact]
    public void E_held_down_starts_one_switch_only()
    {
        using var run = FormRun.Start();
        // The key is never released, so it is still down through the rest of the test.
        run.H.Input.KeyDown(run.H.Frame + 1, Key.E);
        run.Settle();
        Assert.Equal("car", run.FormKind(run.ActiveForm));
        run.Do("btnCarToTransformer");
        // Half a second as the robot with E still down: code that read the held key instead of the
        // moment of pressing would turn it into a car again.
        run.H.Step(30);
        Assert.Equal("robot", run.FormKind(run.ActiveForm));
        Assert.False(run.Gm.Switching);
    }

    [Theory]
    [InlineData("E CarToFlyCarBtn T", "car")]
    [InlineData("RobotToLionButton LionToFlyLionBtn FlyingLionToLionBtn", "lion")]
    public void Free_mode_has_every_form_too(string walk, string form)
    {
        // Free mode starts from another scene setup, so one walk through the car and one through
        // the lion are repeated there.
        using var run = FormRun.Start(free: true);
        foreach (var step in walk.Split(' ')) run.Do(step);
        Assert.Equal(form, run.FormKind(run.ActiveForm));
        Assert.Same(run.ActiveForm!.Transform, run.MapTarget);
    }

    [Fact]
    public void Pausing_in_flight_hides_the_flying_controls_and_form_buttons_and_resuming_brings_them_back()
    {
        using var run = FormRun.Start(level: 2);
        run.Do("E");
        run.Do("CarToFlyCarBtn");
        run.H.Press("btnPauseO");
        // The form buttons must go while paused, or a switch could be asked for with the game
        // standing still.
        Assert.False(run.H.IsShown("FlyCarButton"));
        Assert.False(run.Gm.AirGamePlay!.ActiveInHierarchy);
        run.H.Press("pausePanel", "Resume");
        Assert.True(run.H.IsShown("FlyCarButton"));
        Assert.True(run.Gm.AirGamePlay.ActiveInHierarchy);
    }

    // Whatever form is played when the game is paused, resuming gives it back as it was laid out:
    // the same camera drawing, the same buttons, zones and pedals, the vehicle camera still driving.
    [Theory]
    [InlineData("")]
    [InlineData("E")]
    [InlineData("E CarToFlyCarBtn")]
    [InlineData("E CarToFlyCarBtn T")]
    [InlineData("RobotToLionButton")]
    [InlineData("RobotToLionButton LionToFlyLionBtn")]
    [InlineData("RobotToLionButton LionToFlyLionBtn FlyingLionToLionBtn")]
    public void Resuming_from_pause_gives_back_every_form_as_it_was_laid_out(string walk)
    {
        using var run = FormRun.Start(level: 2);
        foreach (var step in walk.Split(' ', StringSplitOptions.RemoveEmptyEntries)) run.Do(step);
        // Gathers what a form's layout consists of into one string, so a single comparison covers
        // it all and a failure shows which part differs.
        string Layout()
        {
            // The vehicle camera's script is found by the ending of its type name, and counts as
            // driving while it is enabled.
            var vehicleCamera = run.Gm.RCC_Camere!.Components.OfType<Engine.Core.Behaviour>()
                .Where(b => b.GetType().Name.EndsWith(HeroParts.VehicleCamera, StringComparison.Ordinal)).All(b => b.Enabled);
            return string.Join(" | ", run.ActiveCamera(), run.ShownButtons(), run.ShownZones(),
                "pedals " + run.Gm.RCC_Canvas!.ActiveInHierarchy, "air " + run.Gm.AirGamePlay!.ActiveInHierarchy,
                "vehicle camera " + vehicleCamera, "map " + ReferenceEquals(run.MapTarget, run.ActiveForm!.Transform));
        }
        var before = Layout();
        // Pauses with the Escape key here, where other tests use the on-screen button.
        run.H.Input.PressKey(run.H.Frame + 1, Key.Escape);
        run.H.Step(3);
        Assert.True(run.H.IsShown("pausePanel"));
        run.H.Press("pausePanel", "Resume");
        run.H.Step(3);
        Assert.Equal(before, Layout());
    }

    // The d-pad does what the form's keys do: right car, left lion, down back to the robot or land,
    // up take off.
    [Theory]
    [InlineData("DpadRight", "car")]
    [InlineData("DpadLeft", "lion")]
    [InlineData("DpadLeft DpadUp", "flying lion")]
    [InlineData("DpadLeft DpadUp DpadLeft", "lion")]
    [InlineData("DpadRight DpadUp DpadDown", "car")]
    [InlineData("DpadRight DpadDown", "robot")]
    public void The_gamepad_switches_forms_on_the_d_pad(string presses, string form)
    {
        using var run = FormRun.Start(level: 2);
        foreach (var press in presses.Split(' '))
        {
            var button = Enum.Parse<GamepadButton>(press);
            // The button goes down on the next frame and up on the one after. Settle steps two
            // frames before it looks for a running switch, so the press has been delivered by
            // then.
            run.H.Input.Gamepad(run.H.Frame + 1, button, true).Gamepad(run.H.Frame + 2, button, false);
            run.Settle();
        }
        Assert.Equal(form, run.FormKind(run.ActiveForm));
    }

    [Fact]
    public void A_car_left_for_the_air_is_gone_three_seconds_later_and_a_car_driving_through_a_pad_stays_a_car()
    {
        using var run = FormRun.Start(level: 2);
        run.Do("E");
        // Kept in a local, because the car has to be watched after the manager has moved on to the
        // flying form.
        var car = run.Gm.CarRunning!;
        var pad = run.H.World.FindObjectsOfType<TriggerToChangeCar>().First(t => t.IsActiveAndEnabled);
        car.GetComponent<Engine.Physics.Rigidbody>()!.Position = pad.Transform.Position;
        car.Transform.Position = pad.Transform.Position;
        // Ten frames inside the pad give it time to act; the car must remain the same object with
        // type 2.
        run.H.Step(10);
        Assert.Same(car, run.Gm.CarRunning);
        Assert.Equal(2, MyGameManager.CurPlayerType);
        run.H.Press("CarToFlyCarBtn");
        // 2.9 s and then 0.2 s more enclose the three second delay: the car still exists at the
        // first check and is destroyed by the second.
        run.H.RunSeconds(2.9);
        Assert.True(car != null);
        run.H.RunSeconds(0.2);
        Assert.True(car == null);
    }
}
