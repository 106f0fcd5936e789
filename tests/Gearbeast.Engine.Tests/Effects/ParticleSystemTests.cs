/*
 * Checks the life of a ParticleSystem: emission by rate and burst, the particle cap, playing and
 * stopping, simulation space and changes over a particle's lifetime. Most tests configure a system
 * through Emitter, advance a HeadlessHost by steps or seconds, and compare counts and particle
 * values with numbers worked out from the settings. Play and Stop also pass down the hierarchy, so
 * the tests of those build a parent and a child system.
 */
using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Effects;
using Gearbeast.Engine.Hosting;

namespace Gearbeast.Engine.Tests.Effects;

public class ParticleSystemTests
{
    /// <summary>
    /// The object stays inactive until setup has run, because a system that plays on awake starts
    /// when it is enabled. The lifetime of 100 seconds outlasts the runs, so a count shows what was
    /// emitted; setup runs afterwards and can shorten it.
    /// </summary>
    private static ParticleSystem Emitter(HeadlessHost host, Action<ParticleSystem> setup)
    {
        var go = new GameObject(host.World, "emitter");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.StartLifetime = 100f;
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    /// <summary>
    /// The expected count is rate times seconds, as in 7.5 * 4 = 30. The last case does not loop,
    /// so it emits only during its Duration of 1 second and stops at 10 even though the run lasts
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(10f, 2.0, true, 20)]
    [InlineData(30f, 1.0, true, 30)]
    [InlineData(7.5f, 4.0, true, 30)]
    [InlineData(10f, 3.0, false, 10)]
    public void Particles_are_emitted_at_the_rate_per_second(float rate, double seconds, bool looping, int expected)
    {
        using var host = new HeadlessHost();
        var ps = Emitter(host, p => { p.EmissionRate = rate; p.Looping = looping; p.Duration = 1f; });
        host.RunSeconds(seconds);
        // One fewer is accepted because the last particle falls due right at the end of the run.
        Assert.InRange(ps.ParticleCount, expected - 1, expected);
        Assert.Equal(looping, ps.IsEmitting);
        // A system that has finished emitting still counts as playing while its particles live.
        Assert.True(ps.IsPlaying);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_and_max_particles_caps_the_total()
    {
        using var host = new HeadlessHost();
        var ps = Emitter(host, p =>
        {
            p.EmissionRate = 0f;
            p.Duration = 1f;
            p.Bursts.Add(new ParticleBurst(0f, 5));
            p.Bursts.Add(new ParticleBurst(0.5f, 2));
        });
        host.Step(1);
        Assert.Equal(5, ps.ParticleCount);
        host.RunSeconds(2.2);
        // The run passes 2.2 seconds, so the bursts at 0, 0.5, 1, 1.5 and 2 have fired and the one
        // at 2.5 has not: 19 in all.
        Assert.Equal(5 + 2 + 5 + 2 + 5, ps.ParticleCount);

        var capped = Emitter(host, p => { p.EmissionRate = 100f; p.MaxParticles = 25; });
        host.RunSeconds(1);
        Assert.Equal(25, capped.ParticleCount);
        capped.MaxParticles = 40;
        host.RunSeconds(1);
        Assert.Equal(40, capped.ParticleCount);
        // Raising the cap lets emission fill the new room over time, while lowering it removes the
        // surplus at once, without a step in between.
        capped.MaxParticles = 10;
        Assert.Equal(10, capped.ParticleCount);
    }

    [Fact]
    public void Stop_ends_emission_at_once_and_the_particles_live_out_their_lives()
    {
        using var host = new HeadlessHost();
        var ps = Emitter(host, p => { p.EmissionRate = 20f; p.StartLifetime = 1f; });
        host.RunSeconds(0.5);
        int alive = ps.ParticleCount;
        // Half a second at 20 per second makes about 10, all younger than their 1 second of life,
        // so none has died yet.
        Assert.True(alive >= 9);

        ps.Stop();
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        host.Step();
        Assert.Equal(alive, ps.ParticleCount);
        Assert.True(ps.IsAlive());
        // Slightly more than a full lifetime, so even a particle emitted just before the stop has
        // died.
        host.RunSeconds(1.01);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());

        ps.Play();
        host.RunSeconds(0.5);
        Assert.True(ps.ParticleCount > 0);
        // Clear removes the particles but, unlike Stop, leaves the system playing.
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
    }

    [Fact]
    public void A_stop_before_the_emitter_is_first_enabled_keeps_it_from_playing_on_awake()
    {
        using var host = new HeadlessHost();
        var holder = new GameObject(host.World, "burning");
        var fire = new GameObject(host.World, "fire", holder.Transform);
        fire.SetActive(false);
        var ps = fire.AddComponent<ParticleSystem>();
        // Stop passes down to the child although that has never been enabled, and the child must
        // remember it when it wakes.
        holder.AddComponent<ParticleSystem>().Stop();
        Assert.False(holder.GetComponent<ParticleSystem>()!.IsPlaying);

        fire.SetActive(true);
        Assert.False(ps.IsPlaying, "the stop reached the child before it woke");
        ps.Play();
        host.Step(10);
        Assert.True(ps.ParticleCount > 0);

        // Disabling drops the particles at once. The earlier stop no longer holds after the Play
        // above, so enabling starts the system again.
        fire.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        fire.SetActive(true);
        Assert.True(ps.IsPlaying, "enabling again plays on awake");
    }

    [Fact]
    public void At_time_scale_zero_nothing_is_emitted_or_ages()
    {
        using var host = new HeadlessHost();
        var ps = Emitter(host, p => { p.EmissionRate = 10f; p.StartLifetime = 1f; });
        host.RunSeconds(0.5);
        int count = ps.ParticleCount;
        float age = ps.Particles[0].Age;
        host.World.Time.TimeScale = 0f;
        // At normal speed these 5 seconds would emit about 50 more particles and outlast the 1
        // second lifetime, so unchanged values show that both emission and ageing stand still.
        host.RunSeconds(5);
        Assert.Equal(count, ps.ParticleCount);
        Assert.Equal(age, ps.Particles[0].Age);
    }

    /// <summary>
    /// Particles report world positions. With no speed and a point shape they start at the origin,
    /// so after the emitter moves to X = 10 the local ones read 10 and the world ones still 0.
    /// </summary>
    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 10f)]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    public void Local_particles_follow_their_emitter_and_world_ones_stay_behind(ParticleSimulationSpace space, float expectedX)
    {
        using var host = new HeadlessHost();
        var ps = Emitter(host, p =>
        {
            p.SimulationSpace = space;
            p.EmissionRate = 0f;
            p.StartSpeed = 0f;
            p.Shape = ParticleShape.Point;
        });
        ps.Emit(3);
        ps.Transform.Position = new Vector3(10, 0, 0);
        host.Step();
        foreach (var particle in ps.Particles) Assert.Equal(expectedX, particle.Position.X, 4);
    }

    [Fact]
    public void Gravity_size_and_colour_change_over_a_particles_life()
    {
        using var host = new HeadlessHost(frameTime: 0.05);
        var ps = Emitter(host, p =>
        {
            p.EmissionRate = 0f;
            p.StartSpeed = 0f;
            p.StartLifetime = 1f;
            p.StartSize = 2f;
            p.GravityModifier = 1f;
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            p.ColorOverLifetime = ColorGradient.Between(Color.White, Color.Clear);
        });
        ps.Emit(1);
        // Ten steps of 0.05 make 0.5 seconds, half the lifetime: size is 2 * 0.5 = 1, alpha is
        // halfway from 1 to 0, and gravity has added half a second of fall speed. Ten more steps
        // reach the full lifetime.
        host.Step(10);
        var particle = ps.Particles[0];
        Assert.Equal(1f, particle.Size, 3);
        Assert.Equal(0.5f, particle.Color.A, 3);
        Assert.Equal(-9.81f * 0.5f, particle.Velocity.Y, 3);
        host.Step(10);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Play_and_stop_reach_the_systems_below()
    {
        using var host = new HeadlessHost();
        // Neither system plays on awake, so the child can only have been started by the root's
        // Play.
        var root = Emitter(host, p => p.PlayOnAwake = false);
        var child = new GameObject(host.World, "sparks", root.Transform);
        child.SetActive(false);
        var sparks = child.AddComponent<ParticleSystem>();
        sparks.PlayOnAwake = false;
        child.SetActive(true);

        root.Play();
        Assert.True(sparks.IsPlaying);
        // Without children the stop ends at the root; the plain Stop below reaches the child too.
        root.Stop(withChildren: false);
        Assert.True(sparks.IsPlaying);
        root.Stop();
        Assert.False(sparks.IsPlaying);
    }
}
