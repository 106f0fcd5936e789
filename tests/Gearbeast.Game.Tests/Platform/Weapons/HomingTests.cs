/*
 * Flies one homing bullet at a standing capsule and records how near it passes and at what height.
 * Distance is taken on the ground plane only, so height is judged separately, at the closest
 * point.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Tests.Platform;

public class HomingTests
{
    [Fact]
    public void A_homing_shot_flies_at_the_middle_of_a_body_standing_on_its_pivot()
    {
        using var host = new HeadlessHost(frameTime: 0.02);
        var w = host.World;
        var target = new GameObject(w, "Walker");
        target.Transform.Position = new Vector3(6f, 0f, 30f);
        var body = target.AddComponent<CapsuleCollider>();
        // Half the height of 2.5 puts the feet on the pivot and the middle at 1.25. A shot steered
        // at the pivot would arrive too low for the height check.
        body.Center = new Vector3(0f, 1.25f, 0f);
        body.Height = 2.5f;

        var shot = new GameObject(w, "Rocket");
        shot.Transform.Position = new Vector3(0f, 1.25f, 0f);
        var mover = shot.AddComponent<MoverBullet>();
        mover.Speed = mover.SpeedMax = 20f;
        mover.Damping = 4f;
        mover.Target = target;

        float closest = float.MaxValue, heightThere = 0f;
        // Ninety steps of 0.02 s are 1.8 s, or 36 units at speed 20, against about 30.6 to the
        // target. The loop ends early if the shot is put away.
        for (int i = 0; i < 90 && shot.ActiveInHierarchy; i++)
        {
            host.Step();
            var flat = new Vector2(shot.Transform.Position.X - 6f, shot.Transform.Position.Z - 30f).Length();
            if (flat < closest)
            {
                closest = flat;
                heightThere = shot.Transform.Position.Y;
            }
        }
        Assert.True(closest < 1f, $"passed {closest} m from the target");
        Assert.InRange(heightThere, 0.9f, 1.6f);
    }
}
