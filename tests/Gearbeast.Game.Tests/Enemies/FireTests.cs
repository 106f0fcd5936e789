/*
 * Checks that a street fire goes out only after an unbroken spell of water. One test sends
 * collision messages by hand and counts frames exactly; the other lets a real particle jet collide
 * with the fire built for the streets. In both, the water is recognised by the tag "Fire" on the
 * object the particles come from.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Effects;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Enemies;

namespace Gearbeast.Game.Tests.Enemies;

public class FireTests
{
    [Theory]
    [InlineData(3f, -1, 89, 91)]
    [InlineData(3f, 30, 119, 122)]
    [InlineData(0f, -1, 1, 1)]
    public void Water_on_a_fire_for_long_enough_puts_it_out_and_anything_else_restarts_the_count(float destroyTime, int otherHitAt, int minFrames, int maxFrames)
    {
        // At 30 frames a second, 3 seconds of water take about 90 frames. Mud at index 30 wastes
        // the first 31 frames, so the total becomes about 31 + 90 = 121. A time of zero ends the
        // fire on the first contact.
        using var host = new HeadlessHost(frameTime: 1.0 / 30.0);
        var world = host.World;
        var fire = new GameObject(world, "Fire");
        fire.AddComponent<ParticleCollision>().FireDestroyTime = destroyTime;
        var water = new GameObject(world, "Water") { Tag = "Fire" };
        var mud = new GameObject(world, "Mud");
        host.Step();
        int frames = 0;
        // The limit of 400 frames turns a fire that never goes out into a failed range check
        // instead of an endless loop.
        while (!fire.IsDestroyed && frames < 400)
        {
            fire.SendMessage("OnParticleCollision", frames == otherHitAt ? mud : water);
            frames++;
            host.Step();
        }
        Assert.InRange(frames, minFrames, maxFrames);
    }

    [Fact]
    public void A_water_jet_aimed_at_a_street_fire_puts_it_out()
    {
        using var game = new GameHost();
        var world = game.Host.World;
        var fire = Art.Traffic.StreetProps.Fire(world, null);
        fire.Transform.Position = new Vector3(0, 0, 6);
        var jet = new GameObject(world, "WaterJet") { Tag = "Fire" };
        jet.Transform.Position = new Vector3(0, 0.6f, 0);
        var ps = jet.AddComponent<ParticleSystem>();
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.EmissionRate = 90f;
        // One second of life at 11 units a second carries the water past the fire, which stands 6
        // units ahead.
        ps.StartLifetime = 1f;
        ps.StartSpeed = 11f;
        ps.ConeAngle = 2f;
        ps.CollisionEnabled = true;
        // The water needs over half a second to arrive, so after one second the fire has had less
        // than half a second of it and must still burn.
        game.Host.RunSeconds(1);
        Assert.False(fire.IsDestroyed);
        Assert.True(game.Host.RunUntil(() => fire.IsDestroyed, 60 * 10), "the fire is still burning after ten seconds of water");
    }
}
