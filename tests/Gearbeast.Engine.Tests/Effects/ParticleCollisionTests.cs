/*
 * Checks that a ParticleSystem asks the world's IParticleCollisionWorld service about its
 * particles and reports contacts to both objects involved. Scene places a fake wall in front of a
 * jet, with a ParticleHitReceiver on each side to record the messages. The tests then run the host
 * for some seconds and compare the recorded hits, the surviving particles and the number of casts.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Effects;
using Gearbeast.Engine.Hosting;

namespace Gearbeast.Engine.Tests.Effects;

public class ParticleCollisionTests
{
    /// <summary>
    /// The jet is set up while inactive, so its burst at time 0 goes off with the finished
    /// settings. With no cone angle and no radius, the three particles fly straight along Z at
    /// speed 10 and meet the wall at 5 after about half a second.
    /// </summary>
    private static (ParticleSystem Jet, ParticleHitReceiver JetSide, ParticleHitReceiver WallSide, FakeParticleCollisionWorld Physics) Scene(
        HeadlessHost host, ParticleCollisionResponse response)
    {
        var wall = new GameObject(host.World, "Fire");
        var wallSide = wall.AddComponent<ParticleHitReceiver>();
        var physics = new FakeParticleCollisionWorld(wall, 5f);
        host.World.SetService<IParticleCollisionWorld>(physics);

        var go = new GameObject(host.World, "jet");
        go.SetActive(false);
        var jetSide = go.AddComponent<ParticleHitReceiver>();
        var jet = go.AddComponent<ParticleSystem>();
        jet.EmissionRate = 0f;
        jet.Looping = false;
        jet.Duration = 10f;
        jet.Bursts.Add(new ParticleBurst(0f, 3));
        jet.Shape = ParticleShape.Cone;
        jet.ConeAngle = 0f;
        jet.ShapeRadius = 0f;
        jet.StartSpeed = 10f;
        jet.CollisionEnabled = true;
        jet.CollisionResponse = response;
        go.SetActive(true);
        return (jet, jetSide, wallSide, physics);
    }

    [Theory]
    [InlineData(ParticleCollisionResponse.Die, 0)]
    [InlineData(ParticleCollisionResponse.Bounce, 3)]
    public void Each_particle_contact_reaches_both_sides_once(ParticleCollisionResponse response, int survivors)
    {
        using var host = new HeadlessHost();
        var (jet, jetSide, wallSide, _) = Scene(host, response);
        host.RunSeconds(2);

        // Three particles with one contact each make three hits per side. Bounced particles fly
        // away from the wall, so they add no more in the remaining time.
        Assert.Equal(3, jetSide.Hits.Count);
        Assert.All(jetSide.Hits, h => Assert.Equal("Fire", h.Name));
        Assert.Equal(3, wallSide.Hits.Count);
        Assert.All(wallSide.Hits, h => Assert.Same(jet.GameObject, h));
        Assert.Equal(survivors, jet.ParticleCount);
        foreach (var p in jet.Particles)
        {
            Assert.True(p.Position.Z < 5f);
            Assert.True(p.Velocity.Z < 0f, "a bounced particle flies back");
        }
    }

    [Fact]
    public void Layers_outside_the_mask_are_not_hit_and_collisions_off_never_ask()
    {
        using var host = new HeadlessHost();
        var (jet, jetSide, _, physics) = Scene(host, ParticleCollisionResponse.Die);
        // The mask now holds layer 9 alone, which is not the wall's, so the particles pass through
        // and all three stay alive.
        jet.CollidesWith = 1 << 9;
        host.RunSeconds(1);
        Assert.Empty(jetSide.Hits);
        Assert.Equal(3, jet.ParticleCount);

        jet.CollisionEnabled = false;
        // The count is taken after switching collisions off, so a single further cast during the
        // next second would fail the test.
        int casts = physics.Casts;
        host.RunSeconds(1);
        Assert.Equal(casts, physics.Casts);
    }

    [Fact]
    public void Without_a_collision_service_the_particles_fly_on_and_the_reason_is_logged_once()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "jet");
        var jet = go.AddComponent<ParticleSystem>();
        jet.CollisionEnabled = true;
        host.RunSeconds(1);
        Assert.True(jet.ParticleCount > 0);
        // The system emits and moves particles for a whole second, yet the message may appear
        // once, not once per frame or particle.
        Assert.Single(host.Log.Entries, e => e.Message.Contains("cannot collide"));
    }
}
