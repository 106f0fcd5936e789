/*
 * Tests the flying car: levelling, banking, drag, landing, thrust, and the wings and flames of a
 * take-off. Each test builds a FlyRig. The flight tests put the car up with Airborne, giving it
 * angles and sometimes stick input, while the two wing tests activate the car, which starts a
 * take-off. Landing is begun by setting isEndFly, and the car clears that flag itself once it is
 * low enough.
 */
using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Input;
using Gearbeast.Game.Platform.Tweeners;
using Gearbeast.Game.Player;

namespace Gearbeast.Game.Tests.Player;

public sealed class CarControllerTests
{
    [Fact]
    public void WithTheStickCentredTheNoseAndTheBankEaseBackToLevelAndTheCarFliesOnStraight()
    {
        using var rig = new FlyRig();
        // Starts 20 degrees off in pitch and 25 in bank, on a heading of 40; the checks allow that
        // heading to drift by 5 either way.
        rig.Airborne(new Vector3(20f, 40f, -25f));
        rig.Run(12);
        var e = rig.Euler;
        Assert.InRange(e.X, -1.5f, 1.5f);
        Assert.InRange(e.Z, -1.5f, 1.5f);
        // Levelling a rolled car swings its heading a little, never far.
        Assert.InRange(e.Y, 35f, 45f);
        // Still pushed along its nose by the gas it had.
        var v = rig.Body.Velocity;
        Assert.True(v.Length() > 5f);
        // A dot product above 0.95 keeps the flight path within about 18 degrees of the nose.
        Assert.True(Vector3.Dot(Vector3.Normalize(v), rig.Go.Transform.Forward) > 0.95f);
    }

    /// <summary>
    /// Zero for both least and most marks a row where the car must stay level to three decimals.
    /// The other rows give the range for its bank, which is negative in a right turn. A stick of
    /// exactly 0.1 does not bank, while 0.11 already leans the car by 21 to 25 degrees.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f)]
    [InlineData(-0.1f, 0f, 0f)]
    [InlineData(0.11f, -25f, -21f)]
    [InlineData(-0.11f, 21f, 25f)]
    // A hard turn about the car's own tilted up axis keeps tipping it back out of the bank.
    [InlineData(1f, -25f, -4f)]
    [InlineData(-1f, 4f, 25f)]
    public void TheCarBanksIntoTurnsOnlyPastATenthOfStick(float h, float least, float most)
    {
        using var rig = new FlyRig();
        rig.Airborne(Vector3.Zero, h);
        rig.Run(1);
        // Yaw follows the stick whether or not it banks: right is a positive turn.
        Assert.Equal(MathF.Sign(h), MathF.Sign(rig.Euler.Y));
        rig.Run(5);
        var e = rig.Euler;
        if (least == 0f && most == 0f) Assert.Equal(0f, e.Z, 3);
        else Assert.InRange(e.Z, least, most);
    }

    [Fact]
    public void AnyVerticalInputHoweverSmallStopsTheNoseLevelling()
    {
        using var rig = new FlyRig();
        rig.Airborne(new Vector3(20f, 0f, 0f), v: 0.001f);
        rig.Run(4);
        // Levelling could only lower the pitch from 20, so a lower bound is enough.
        Assert.True(rig.Euler.X >= 19.9f, $"pitch {rig.Euler.X} eased back");
    }

    [Fact]
    public void LeftShiftDragsTheCarFromPressToReleaseAndHoldingChangesNothingFurther()
    {
        using var rig = new FlyRig();
        rig.Airborne(Vector3.Zero);
        Assert.Equal(0.5f, rig.Body.Drag);
        rig.Script.KeyDown(rig.NextFrame, Key.LeftShift);
        rig.Step();
        Assert.Equal(3f, rig.Body.Drag);
        // Whatever else sets the drag while the key is held stands until the key comes up.
        rig.Body.Drag = 1f;
        rig.Step(30);
        Assert.Equal(1f, rig.Body.Drag);
        rig.Script.KeyUp(rig.NextFrame, Key.LeftShift);
        rig.Step();
        // The release puts back 0.5, not the 1 set during the hold, and not half of anything: drag
        // is written at the two key edges and left alone between them.
        Assert.Equal(0.5f, rig.Body.Drag);
        rig.Step(10);
        Assert.Equal(0.5f, rig.Body.Drag);
    }

    [Fact]
    public void LandingOverEmptySpaceLeavesTheGasAloneAndKeepsLanding()
    {
        // With no ground below, the landing has no height to judge by, so it neither takes the gas
        // away nor ends.
        using var rig = new FlyRig(ground: false);
        rig.Airborne(Vector3.Zero);
        rig.Slider.Value = 0.7f;
        rig.Flyer.isEndFly = true;
        rig.Run(1);
        Assert.Equal(0.7f, rig.Slider.Value);
        Assert.True(rig.Flyer.isEndFly);
    }

    [Fact]
    public void LandingFromFiftyUnitsHoldsTheGasAtZeroUntilTheGroundIsNearerThanTen()
    {
        using var rig = new FlyRig();
        rig.Airborne(Vector3.Zero);
        rig.Slider.Value = 0.7f;
        rig.Flyer.isEndFly = true;
        rig.Step();
        Assert.Equal(0f, rig.Slider.Value);
        // The heights run 48, 45 and so on down to 12, all above the limit of ten; the 9 used
        // after the loop is the first below it.
        for (float height = 48f; height >= 11f; height -= 3f)
        {
            // The player pushes the gas up again and the landing takes it back every frame.
            rig.Slider.Value = 0.5f;
            rig.Go.Transform.Position = new Vector3(0f, height, 0f);
            rig.Step();
            Assert.Equal(0f, rig.Slider.Value);
            Assert.True(rig.Flyer.isEndFly);
            Assert.InRange(rig.Flyer.LandingHit.Distance, height - 1f, height + 1f);
        }
        rig.Go.Transform.Position = new Vector3(0f, 9f, 0f);
        // Under ten units the landing ends in a single step, and from then on the gas stays where
        // the player puts it.
        rig.Step();
        Assert.False(rig.Flyer.isEndFly);
        rig.Slider.Value = 0.5f;
        rig.Step(5);
        Assert.Equal(0.5f, rig.Slider.Value);
    }

    [Fact]
    public void ReEnablingDuringLandingStartsTheTwoSecondClimbAgain()
    {
        using var rig = new FlyRig();
        rig.Airborne(Vector3.Zero);
        rig.Flyer.isEndFly = true;
        rig.Step(3);
        Assert.False(rig.Flyer.TakingOff);
        rig.Go.SetActive(false);
        rig.Step();
        rig.Go.SetActive(true);
        // Read before any step, so activating the car must itself restart the climb.
        Assert.True(rig.Flyer.TakingOff);
        // 1.5 s at 35 degrees a second is 52.5 degrees, and nose up is negative pitch, hence a
        // range around -52.5.
        rig.Run(1.5);
        Assert.True(rig.Flyer.TakingOff);
        // Nose up at 35 degrees a second, whatever the stick says.
        Assert.InRange(rig.Euler.X, -58f, -45f);
        // Brings the total to 2.1 s, just past the two-second climb.
        rig.Run(0.6);
        Assert.False(rig.Flyer.TakingOff);
    }

    [Fact]
    public void TheThrustIsTheGasTimesPowerPerPhysicsStepAlongTheNose()
    {
        using var rig = new FlyRig();
        rig.Airborne(Vector3.Zero);
        // Without drag the speed adds up evenly, so it can be checked against force times time.
        rig.Body.Drag = 0f;
        rig.Flyer.power = 1000f;
        rig.Slider.Value = 0.5f;
        rig.Step();
        // Clears the speed left from the start, so that only the second that follows is measured.
        rig.Body.Velocity = Vector3.Zero;
        rig.Run(1);
        // 0.02 s x 1000 x 0.5 = 10 units of force on a body of mass 1, for one second.
        Assert.InRange(Vector3.Dot(rig.Body.Velocity, Vector3.UnitZ), 9.5f, 10.5f);
    }

    [Fact]
    public void TakeOffOpensTheWingsSpinsTheFansAndLightsTheFlamesTwoSecondsLater()
    {
        using var rig = new FlyRig();
        var wings = rig.Flyer.flyWings!;
        var flames = wings.GetComponent<ParticilController>()!;
        rig.Go.SetActive(true);
        rig.Step();
        Assert.True(wings.GetComponent<Animator>()!.GetBool(CarController.WingsOpen));
        Assert.All(wings.GetComponentsInChildren<TweenRotation>(), t => Assert.True(t.Enabled));
        // The wings and fans start with the first step, but the flames must still be out; 2.1 s
        // later they must be lit.
        Assert.False(flames.fireparticleLeft!.ActiveSelf);
        rig.Run(2.1);
        Assert.True(flames.fireparticleLeft!.ActiveSelf && flames.fireparticlRight!.ActiveSelf);
    }

    [Fact]
    public void EndFlyFoldsTheWingsPutsOutTheFlamesAndPutsTheWingsAwayThenTheNextTakeOffBringsThemBack()
    {
        using var rig = new FlyRig();
        var wings = rig.Flyer.flyWings!;
        var flames = wings.GetComponent<ParticilController>()!;
        rig.Go.SetActive(true);
        rig.Run(2.5);
        rig.Flyer.EndFly();
        // Folding the wings and stopping the fans happen within EndFly itself, as no step comes
        // between. The rest follows in time: both flames are out 0.15 s later with the wings still
        // present, and the wings are put away within two more seconds.
        Assert.False(wings.GetComponent<Animator>()!.GetBool(CarController.WingsOpen));
        Assert.All(wings.GetComponentsInChildren<TweenRotation>(), t => Assert.False(t.Enabled));
        rig.Run(0.15);
        Assert.False(flames.fireparticleLeft!.ActiveSelf || flames.fireparticlRight!.ActiveSelf);
        Assert.True(wings.ActiveSelf);
        rig.Run(2);
        Assert.False(wings.ActiveSelf);
        // Switching the car off and on starts a new take-off, which has to reactivate the wings
        // before they can open.
        rig.Go.SetActive(false);
        rig.Step();
        rig.Go.SetActive(true);
        rig.Step();
        Assert.True(wings.ActiveInHierarchy);
        Assert.True(wings.GetComponent<Animator>()!.GetBool(CarController.WingsOpen));
    }
}
