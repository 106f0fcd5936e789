/*
 * Gives damage tests a headless world of their own and a builder for objects that can be hurt. The
 * constructor resets the static hero state, Target assembles an object with a DamageManager and a
 * DeathProbe, and the probe records the killer passed to OnDead. A test builds its targets, steps
 * the host, deals damage, then reads Deaths and HitSounds.
 */
using System.Numerics;
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Effects;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Level;

namespace Gearbeast.Game.Tests.Enemies;

/// <summary>A small world of things that can be hurt, with a counter of deaths and of hit sounds.</summary>
public sealed class DamageFixture : IDisposable
{
    private static readonly AudioClip Clang = AudioClip.Create("clang", new float[64]);
    private readonly GameHost _game = new();

    public DamageFixture()
    {
        // These values are static and outlive a host, so without the reset a test would start with
        // what an earlier one left.
        MyGameManager.PlayerHealth = 500;
        MyGameManager.GameEnd = false;
    }

    public HeadlessHost Host => _game.Host;
    public World World => Host.World;

    public sealed class DeathProbe : FlightOnDead
    {
        public readonly List<GameObject?> Killers = new();
        public override void OnDead(GameObject? killer) => Killers.Add(killer);
    }

    // Built in one batch, as a scene is, so the starting hit points are set before the first enable.
    public DamageManager Target(string name, int hp, string tag = "Untagged", Vector3 at = default, bool body = false, bool fire = false)
    {
        using var batch = World.Objects.BeginBatch();
        var go = new GameObject(World, name) { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        if (body) go.AddComponent<Rigidbody>().UseGravity = false;
        var health = go.AddComponent<DamageManager>();
        health.HP = hp;
        health.HitSound = new[] { Clang };
        if (fire)
        {
            var flame = new GameObject(World, "Fire", go.Transform).AddComponent<ParticleSystem>();
            // The flame must not start by itself, or IsPlaying would not show that damage lit it.
            flame.PlayOnAwake = false;
            health.OnFireParticle = flame;
        }
        go.AddComponent<DeathProbe>();
        return health;
    }

    /// <summary>
    /// Counts the sound objects standing at the root now, found by name, so it is not a running
    /// total.
    /// </summary>
    public int HitSounds => World.Objects.Roots().Count(o => o.Name == "One shot audio");

    public static int Deaths(DamageManager d) => d.GetComponent<DeathProbe>()!.Killers.Count;

    public void Dispose() => _game.Dispose();
}
