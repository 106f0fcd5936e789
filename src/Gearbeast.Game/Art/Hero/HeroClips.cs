/*
 * Builds keyframed clips for idling, running and one further action on two bodies, and wires each
 * trio into a state graph kept in a static field. The field initialisers call the two controller
 * builders, which call one method per clip; most keys go through the Euler and Bob helpers. Keys
 * address parts by the path constants of RobotModel and LionModel, so those constants have to
 * match the names in the built hierarchy. Each clip ends on the pose it starts with, so a repeat
 * shows no jump.
 */
using System.Numerics;
using Gearbeast.Engine.Animation;

namespace Gearbeast.Game.Art.Hero;

/// <summary>
/// The walking forms' animations and the animator controllers that pick them from the bools the
/// form controllers set: "isrun" and "iswatering" for the robot, "isrun" and "isfire" for the lion.
/// Built once and shared by every copy.
/// </summary>
public static class HeroClips
{
    // Declared before the controllers: static fields start in the order they are written.
    private static readonly Vector3 X = Vector3.UnitX;

    public static readonly AnimatorController Robot = BuildRobot();
    public static readonly AnimatorController Lion = BuildLion();

    private static AnimatorController BuildRobot()
    {
        var c = new AnimatorController("robot").AddBool("isrun").AddBool("iswatering");
        var idle = c.AddState("Idle", RobotIdle());
        var run = c.AddState("Run", RobotRun());
        var water = c.AddState("Water", RobotWater());
        idle.AddTransition(run, 0.12f).When("isrun");
        run.AddTransition(idle, 0.2f).WhenNot("isrun");
        // Watering is entered from any state, so neither Idle nor Run needs a transition of its
        // own to Water.
        c.AddAnyStateTransition(water, 0.15f).When("iswatering");
        // The two ways out split on isrun, so once iswatering drops exactly one of them matches: a
        // robot still moving goes straight to Run without passing through Idle.
        water.AddTransition(run, 0.15f).WhenNot("iswatering").When("isrun");
        water.AddTransition(idle, 0.2f).WhenNot("iswatering").WhenNot("isrun");
        return c;
    }

    private static AnimatorController BuildLion()
    {
        var c = new AnimatorController("lion").AddBool("isrun").AddBool("isfire");
        var idle = c.AddState("Idle", LionIdle());
        var run = c.AddState("Run", LionRun());
        var fire = c.AddState("Fire", LionFire());
        idle.AddTransition(run, 0.12f).When("isrun");
        run.AddTransition(idle, 0.2f).WhenNot("isrun");
        c.AddAnyStateTransition(fire, 0.1f).When("isfire");
        // The exits exclude each other: isfire off with isrun on leads to Run, both off leads to
        // Idle.
        fire.AddTransition(run, 0.15f).WhenNot("isfire").When("isrun");
        fire.AddTransition(idle, 0.2f).WhenNot("isfire").WhenNot("isrun");
        return c;
    }

    private static AnimationClip RobotIdle()
    {
        var clip = new AnimationClip("RobotIdle");
        float h = RobotModel.HipHeight;
        // The hips rise from h to h + 0.015 at time 1 and are back at 2, peaking together with the
        // torso's lean of 2 degrees.
        Bob(clip, RobotModel.Hips, h, (0f, 0f), (1f, 0.015f), (2f, 0f));
        Euler(clip, RobotModel.Torso, X, (0f, 0f), (1f, 2f), (2f, 0f));
        RestLimbs(clip, 2f);
        return clip;
    }

    private static AnimationClip RobotRun()
    {
        var clip = new AnimationClip("RobotRun");
        float h = RobotModel.HipHeight;
        // One cycle holds two strides, so the hips rise twice, at 0.15 and 0.45, when the legs
        // pass each other halfway through their swing.
        Bob(clip, RobotModel.Hips, h,
            (0f, 0f), (0.15f, 0.06f), (0.3f, 0f), (0.45f, 0.06f), (0.6f, 0f));
        Euler(clip, RobotModel.Torso, X, (0f, 8f), (0.6f, 8f));
        // A negative angle swings a hanging limb forward. The legs mirror each other, and each arm
        // below opposes the leg on its own side: at time 0 the left leg is at -35 and the left arm
        // at 22.
        Euler(clip, RobotModel.LegL, X, (0f, -35f), (0.3f, 35f), (0.6f, -35f));
        Euler(clip, RobotModel.LegR, X, (0f, 35f), (0.3f, -35f), (0.6f, 35f));
        // Each knee bends to 60 while its own leg swings forward, which lifts the foot: the left
        // leg travels from 35 to -35 between 0.3 and 0.6, so its knee peaks at 0.45.
        Euler(clip, RobotModel.KneeL, X, (0f, 10f), (0.15f, 20f), (0.3f, 10f), (0.45f, 60f), (0.6f, 10f));
        Euler(clip, RobotModel.KneeR, X, (0f, 10f), (0.15f, 60f), (0.3f, 10f), (0.45f, 20f), (0.6f, 10f));
        Euler(clip, RobotModel.ArmL, X, (0f, 22f), (0.3f, -22f), (0.6f, 22f));
        Euler(clip, RobotModel.ArmR, X, (0f, -22f), (0.3f, 22f), (0.6f, -22f));
        return clip;
    }

    private static AnimationClip RobotWater()
    {
        var clip = new AnimationClip("RobotWater");
        Euler(clip, RobotModel.Torso, X, (0f, 6f), (1f, 6f));
        // The cannon swings over the fire in front of the robot.
        clip.AddEulerKey(RobotModel.Cannon, 0f, new Vector3(12f, -12f, 0f));
        // Pitch and yaw change together here, which the single-axis Euler helper cannot express,
        // so the keys are written as whole vectors.
        clip.AddEulerKey(RobotModel.Cannon, 0.5f, new Vector3(16f, 12f, 0f));
        clip.AddEulerKey(RobotModel.Cannon, 1f, new Vector3(12f, -12f, 0f));
        Euler(clip, RobotModel.ArmR, X, (0f, -30f), (1f, -30f));
        Euler(clip, RobotModel.ArmL, X, (0f, 0f), (1f, 0f));
        // Equal first and last keys hold an angle for the whole clip; the legs stay 16 degrees
        // apart as a braced stance.
        Euler(clip, RobotModel.LegL, X, (0f, -8f), (1f, -8f));
        Euler(clip, RobotModel.LegR, X, (0f, 8f), (1f, 8f));
        return clip;
    }

    /// <summary>
    /// Keys the same six limbs that RobotRun swings, all at zero, so Idle gives each of them a
    /// definite angle to settle to. The end argument must equal the length of the calling clip.
    /// </summary>
    private static void RestLimbs(AnimationClip clip, float end)
    {
        foreach (var path in new[] { RobotModel.LegL, RobotModel.LegR, RobotModel.KneeL, RobotModel.KneeR, RobotModel.ArmL, RobotModel.ArmR })
            Euler(clip, path, X, (0f, 0f), (end, 0f));
        clip.AddEulerKey(RobotModel.Cannon, 0f, new Vector3(-10f, 0f, 0f));
    }

    private static AnimationClip LionIdle()
    {
        var clip = new AnimationClip("LionIdle");
        float h = LionModel.BodyHeight;
        Bob(clip, LionModel.Body, h, (0f, 0f), (1.2f, 0.02f), (2.4f, 0f));
        // The tail sways 15 degrees to either side; its pitch starts at the -35 that LionModel
        // builds it with, so the idle begins from the built pose.
        clip.AddEulerKey(LionModel.Tail, 0f, new Vector3(-35f, -15f, 0f));
        clip.AddEulerKey(LionModel.Tail, 1.2f, new Vector3(-30f, 15f, 0f));
        clip.AddEulerKey(LionModel.Tail, 2.4f, new Vector3(-35f, -15f, 0f));
        Euler(clip, LionModel.Jaw, X, (0f, 0f), (2.4f, 0f));
        Euler(clip, LionModel.Head, X, (0f, 0f), (1.2f, -3f), (2.4f, 0f));
        foreach (var leg in new[] { LionModel.LegFL, LionModel.LegFR, LionModel.LegBL, LionModel.LegBR })
            Euler(clip, leg, X, (0f, 0f), (2.4f, 0f));
        return clip;
    }

    private static AnimationClip LionRun()
    {
        var clip = new AnimationClip("LionRun");
        float h = LionModel.BodyHeight;
        Bob(clip, LionModel.Body, h,
            (0f, 0f), (0.125f, 0.1f), (0.25f, 0f), (0.375f, 0.1f), (0.5f, 0f));
        // The pitch follows the stride: the nose is up at time 0, when the front legs reach
        // forward and the back legs stretch behind, and down at 0.25, when the legs gather under
        // the body.
        Euler(clip, LionModel.Body, X, (0f, -4f), (0.25f, 4f), (0.5f, -4f));
        // Left and right differ by up to 15 degrees within each pair, so the paws do not move in
        // lockstep as they would with equal keys.
        Euler(clip, LionModel.LegFL, X, (0f, -40f), (0.25f, 35f), (0.5f, -40f));
        Euler(clip, LionModel.LegFR, X, (0f, -25f), (0.25f, 40f), (0.5f, -25f));
        Euler(clip, LionModel.LegBL, X, (0f, 35f), (0.25f, -40f), (0.5f, 35f));
        Euler(clip, LionModel.LegBR, X, (0f, 40f), (0.25f, -25f), (0.5f, 40f));
        clip.AddEulerKey(LionModel.Tail, 0f, new Vector3(-10f, 0f, 0f));
        clip.AddEulerKey(LionModel.Tail, 0.25f, new Vector3(-20f, 0f, 0f));
        clip.AddEulerKey(LionModel.Tail, 0.5f, new Vector3(-10f, 0f, 0f));
        Euler(clip, LionModel.Jaw, X, (0f, 8f), (0.5f, 8f));
        Euler(clip, LionModel.Head, X, (0f, 4f), (0.5f, 4f));
        return clip;
    }

    private static AnimationClip LionFire()
    {
        var clip = new AnimationClip("LionFire");
        float h = LionModel.BodyHeight;
        // A single key holds the body 0.05 under its rest height, at 1.05 - 0.05 = 1, while the
        // legs below are spread forward and back.
        clip.AddPositionKey(LionModel.Body, 0f, new Vector3(0f, h - 0.05f, 0f));
        Euler(clip, LionModel.Body, X, (0f, -5f), (0.6f, -5f));
        // Head and jaw peak together at 0.3, so the mouth gapes widest, at 38 degrees, as the head
        // dips furthest.
        Euler(clip, LionModel.Head, X, (0f, 8f), (0.3f, 12f), (0.6f, 8f));
        Euler(clip, LionModel.Jaw, X, (0f, 32f), (0.3f, 38f), (0.6f, 32f));
        Euler(clip, LionModel.LegFL, X, (0f, -14f), (0.6f, -14f));
        Euler(clip, LionModel.LegFR, X, (0f, -14f), (0.6f, -14f));
        Euler(clip, LionModel.LegBL, X, (0f, 10f), (0.6f, 10f));
        Euler(clip, LionModel.LegBR, X, (0f, 10f), (0.6f, 10f));
        clip.AddEulerKey(LionModel.Tail, 0f, new Vector3(-50f, 0f, 0f));
        return clip;
    }

    /// <summary>
    /// Each angle scales the axis into a full set of Euler angles, so -35 about X becomes (-35, 0,
    /// 0). The other two angles are written as zero, so a part that also needs yaw or roll must be
    /// keyed directly.
    /// </summary>
    private static void Euler(AnimationClip clip, string path, Vector3 axis, params (float t, float deg)[] keys)
    {
        foreach (var (t, deg) in keys) clip.AddEulerKey(path, t, axis * deg);
    }

    // Up-and-down of a body part around its rest height.
    private static void Bob(AnimationClip clip, string path, float height, params (float t, float dy)[] keys)
    {
        // The key is a complete position, not an offset, so the rest height has to be added and x
        // and z are pinned to 0. That suits the lion's body, which is built at x = z = 0.
        foreach (var (t, dy) in keys) clip.AddPositionKey(path, t, new Vector3(0f, height + dy, 0f));
    }
}
