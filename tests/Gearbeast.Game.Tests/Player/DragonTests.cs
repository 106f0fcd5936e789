/*
 * Checks how the lion's fire breath spends and refills its gauge, an Image whose FillAmount runs
 * between 1 and 0. Make builds a lion, a gauge and a flame in a HeroRig; the tests hold F and
 * compare the gauge, the flame object, the "isfire" flag and the static TouchLayer.facefireButton
 * frame by frame.
 */
using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Platform.Touch;
using Gearbeast.Game.Player;

namespace Gearbeast.Game.Tests.Player;

public class DragonTests
{
    /// <summary>
    /// The gauge is not handed to the lion, which has to find it in the world, so it is built
    /// before the first step. The caller disposes the rig.
    /// </summary>
    private static (HeroRig Rig, NewDragonController Lion, Animator Anim, Image Gauge, GameObject Flame) Make()
    {
        var rig = new HeroRig();
        var gauge = new GameObject(rig.World, "Gauge");
        gauge.AddComponent<Race>();
        var image = gauge.AddComponent<Image>();
        var (go, anim) = rig.Walker<NewDragonController>(Vector3.Zero);
        var flame = new GameObject(rig.World, "Flame", go.Transform);
        // Starts dark, so a burning flame can only be the lion's doing.
        flame.SetActive(false);
        var lion = go.GetComponent<NewDragonController>()!;
        lion.FireParticle = flame;
        rig.Step();
        return (rig, lion, anim, image, flame);
    }

    [Fact]
    public void A_full_gauge_burns_about_200_frames_and_the_last_frame_still_shows_the_flame()
    {
        var (rig, _, anim, gauge, flame) = Make();
        using var _ = rig;
        rig.Script.KeyDown(rig.NextFrame, Key.F);
        int frames = 0;
        // The gauge loses 0.005 a frame, so a full one lasts 200 frames, or 201 when rounding
        // leaves a sliver. The cap of 400 turns a gauge that does not drain into a failure instead
        // of an endless loop.
        while (gauge.FillAmount > 0f && frames < 400)
        {
            rig.Step();
            frames++;
            Assert.True(flame.ActiveSelf);
            Assert.True(anim.GetBool("isfire"));
            // The button stays offered until the very frame the gauge runs dry.
            Assert.Equal(gauge.FillAmount > 0f, TouchLayer.facefireButton);
        }
        Assert.InRange(frames, 200, 201);
        // F is still down, yet this frame puts the flame out and already refills the first 0.005.
        rig.Step();
        Assert.False(flame.ActiveSelf);
        Assert.False(anim.GetBool("isfire"));
        Assert.Equal(0.005f, gauge.FillAmount, 5);
    }

    [Fact]
    public void F_held_through_an_empty_gauge_refills_it_without_flame_until_it_is_exactly_full()
    {
        var (rig, _, _, gauge, flame) = Make();
        using var _ = rig;
        rig.Script.KeyDown(rig.NextFrame, Key.F);
        rig.RunUntil(() => gauge.FillAmount == 0f);
        // The frame that empties the gauge still shows the flame, so one more has to pass before
        // the loop can demand darkness.
        rig.Step();
        int frames = 0;
        while (gauge.FillAmount < 1f && frames < 400)
        {
            rig.Step();
            frames++;
            Assert.False(flame.ActiveSelf);
            // An exact comparison: the refill has to end on 1 itself, not just near it.
            Assert.Equal(gauge.FillAmount == 1f, TouchLayer.facefireButton);
        }
        Assert.InRange(frames, 200, 201);
        Assert.True(TouchLayer.facefireButton);
    }

    [Fact]
    public void Without_a_gauge_the_lion_walks_and_never_burns()
    {
        using var rig = new HeroRig();
        var (go, anim) = rig.Walker<NewDragonController>(Vector3.Zero);
        // Left active on purpose, so the check below shows that the lion puts it out.
        var flame = new GameObject(rig.World, "Flame", go.Transform);
        go.GetComponent<NewDragonController>()!.FireParticle = flame;
        rig.Script.KeyDown(1, Key.F);
        rig.Step(5);
        Assert.False(flame.ActiveSelf);
        Assert.False(anim.GetBool("isfire"));
        // Five frames ran, but the message about the gauge may be logged only once.
        Assert.Single(rig.Host.Log.Entries, e => e.Message.Contains("flame gauge"));
    }
}
