/*
 * Checks that Instantiate gives each copy its own running state. An inactive template carries a
 * legacy clip, an Animator and a particle system; two copies are made 15 frames apart, and their
 * positions, states and particle counts must differ or agree accordingly, while the template
 * itself stays untouched.
 */
using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Effects;
using Gearbeast.Engine.Hosting;
using Legacy = Gearbeast.Engine.Animation.Animation;

namespace Gearbeast.Engine.Tests.Animation;

public class CloneTests
{
    [Fact]
    public void Copies_of_a_template_play_their_clips_particles_and_states_on_their_own()
    {
        using var host = new HeadlessHost();
        var template = new GameObject(host.World, "wreck");
        // Inactive before it gets its components, so the template never plays; copies have to be
        // switched on.
        template.SetActive(false);
        var clip = new AnimationClip("spin", WrapMode.Loop) { Length = 1f };
        clip.AddPositionKey("", 0f, Vector3.Zero).AddPositionKey("", 1f, new Vector3(0, 4, 0));
        template.AddComponent<Legacy>().AddClip(clip);
        var controller = new AnimatorController().AddBool("Open");
        controller.AddState("Shut").AddTransition(controller.AddState("Open"), 0f).When("Open");
        template.AddComponent<Animator>().Controller = controller;
        var smoke = template.AddComponent<ParticleSystem>();
        // With no steady emission and a life far longer than the test, the count is exactly the
        // burst of 4.
        smoke.EmissionRate = 0f;
        smoke.StartLifetime = 100f;
        smoke.Bursts.Add(new ParticleBurst(0f, 4));

        var first = host.World.Instantiate(template);
        first.SetActive(true);
        host.Step(15);
        var second = host.World.Instantiate(template);
        second.SetActive(true);
        first.GetComponent<Animator>()!.SetBool("Open", true);
        host.Step(15);

        // The first copy has run 30 frames, half of the rise to 4, the second only 15, a quarter.
        Assert.Equal(2f, first.Transform.Position.Y, 3);
        Assert.Equal(1f, second.Transform.Position.Y, 3);
        Assert.Equal("Open", first.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal("Shut", second.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(4, first.GetComponent<ParticleSystem>()!.ParticleCount);
        Assert.Equal(4, second.GetComponent<ParticleSystem>()!.ParticleCount);
        Assert.Equal(0, smoke.ParticleCount);
        Assert.Equal(Vector3.Zero, template.Transform.Position);
    }
}
