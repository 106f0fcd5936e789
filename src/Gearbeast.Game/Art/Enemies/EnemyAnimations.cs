/*
 * Builds the robot's animator controller on first use and shares that one instance afterwards.
 * Each state plays a clip made by its own method, and the two bools move the controller between
 * them. The clips reach the limbs by path, so the paths and rest positions here must agree with
 * the groups EnemyRobotModel builds.
 */
using System.Numerics;
using Gearbeast.Engine.Animation;

namespace Gearbeast.Game.Art.Enemies;

/// <summary>
/// The enemy robot's state machine: idle, walk and shoot, chosen by the bools "Walk" and "Shoot"
/// that the patrol and attack components set. Every clip keys every moving part, so a state never
/// leaves a limb where the last one put it.
/// </summary>
public static class EnemyAnimations
{
    private static AnimatorController? _robot;

    private const string LegL = "Body/LegL";
    private const string LegR = "Body/LegR";
    private const string Torso = "Body/Torso";
    private const string Arm = "Body/Torso/ArmL";
    private const string Gun = "Body/Torso/GunMount/Gun";

    /// <summary>
    /// Position keys replace the local position, so both rest values repeat the offsets
    /// EnemyRobotModel gives Torso and Gun; a change in one place alone makes the part jump when a
    /// clip plays.
    /// </summary>
    private static readonly Vector3 TorsoRest = new(0f, 1.05f, 0f);
    private static readonly Vector3 GunRest = new(0.05f, -0.25f, 0.1f);

    public static AnimatorController Robot => _robot ??= BuildRobot();

    private static AnimatorController BuildRobot()
    {
        var c = new AnimatorController("EnemyRobot").AddBool("Walk").AddBool("Shoot");
        var idle = c.AddState("Idle", Idle());
        var walk = c.AddState("Walk", Walk());
        var shoot = c.AddState("Shoot", Shoot());
        c.DefaultState = idle;
        // With both bools set, idle goes to shoot, not walk. Shoot leaves only through idle, so a
        // robot still walking passes through idle on its way back to walk.
        idle.AddTransition(walk, 0.15f).When("Walk").WhenNot("Shoot");
        walk.AddTransition(idle, 0.2f).WhenNot("Walk");
        idle.AddTransition(shoot, 0.1f).When("Shoot");
        walk.AddTransition(shoot, 0.1f).When("Shoot");
        shoot.AddTransition(idle, 0.2f).WhenNot("Shoot");
        return c;
    }

    private static AnimationClip Idle()
    {
        var clip = new AnimationClip("RobotIdle") { Length = 2f };
        Rest(clip, 0f);
        clip.AddPositionKey(Torso, 1f, TorsoRest + new Vector3(0f, -0.03f, 0f)).AddPositionKey(Torso, 2f, TorsoRest);
        clip.AddEulerKey(Arm, 1f, new Vector3(-6f, 0f, 4f)).AddEulerKey(Arm, 2f, Vector3.Zero);
        return clip;
    }

    private static AnimationClip Walk()
    {
        // Legs swing 32, -32, 32 degrees at 0, 0.45 and 0.9 s, so the last pose equals the first
        // and the cycle closes without a jump.
        const float step = 0.45f;
        var clip = new AnimationClip("RobotWalk") { Length = step * 2f };
        for (int i = 0; i <= 2; i++)
        {
            float t = i * step;
            float swing = i == 1 ? -32f : 32f;
            clip.AddEulerKey(LegL, t, new Vector3(swing, 0f, 0f)).AddEulerKey(LegR, t, new Vector3(-swing, 0f, 0f));
            clip.AddEulerKey(Arm, t, new Vector3(-swing * 0.7f, 0f, 0f));
            clip.AddPositionKey(Gun, t, GunRest);
        }
        // The body rises as each leg passes under it.
        for (int i = 0; i <= 4; i++)
            clip.AddPositionKey(Torso, i * step * 0.5f, TorsoRest + new Vector3(0f, i % 2 == 1 ? 0.07f : 0f, 0f));
        return clip;
    }

    private static AnimationClip Shoot()
    {
        // The gun kicks back 0.18 by 0.06 s and the torso 0.05 by 0.08 s, and both return by 0.3
        // s, ready to repeat. Legs and arm have one key each and hold a braced pose.
        var clip = new AnimationClip("RobotShoot") { Length = 0.3f };
        clip.AddEulerKey(LegL, 0f, new Vector3(-12f, 0f, 0f)).AddEulerKey(LegR, 0f, new Vector3(14f, 0f, 0f));
        clip.AddEulerKey(Arm, 0f, new Vector3(-20f, 0f, 10f));
        clip.AddPositionKey(Torso, 0f, TorsoRest + new Vector3(0f, -0.06f, 0f))
            .AddPositionKey(Torso, 0.08f, TorsoRest + new Vector3(0f, -0.06f, -0.05f))
            .AddPositionKey(Torso, 0.3f, TorsoRest + new Vector3(0f, -0.06f, 0f));
        clip.AddPositionKey(Gun, 0f, GunRest).AddPositionKey(Gun, 0.06f, GunRest + new Vector3(0f, 0f, -0.18f)).AddPositionKey(Gun, 0.3f, GunRest);
        return clip;
    }

    private static void Rest(AnimationClip clip, float t)
    {
        clip.AddEulerKey(LegL, t, Vector3.Zero).AddEulerKey(LegR, t, Vector3.Zero);
        clip.AddEulerKey(Arm, t, Vector3.Zero);
        clip.AddPositionKey(Torso, t, TorsoRest);
        clip.AddPositionKey(Gun, t, GunRest);
    }
}
